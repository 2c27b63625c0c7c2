namespace Vantoria.Player;

/// <summary>Base of every row wrapper: holds the row's record and answers the row's id.</summary>
public class QV_GDEDataWrapper<T> : QV_GameDataManager.IDataWrapper where T : GDEDataBase, new()
{
    /// <summary>The row; a record of defaults until <see cref="SetData"/> runs.</summary>
    public T mGDEData = new();

    public virtual void SetData(T data)
    {
        mGDEData = data;
    }

    public virtual int Id => -1;
}

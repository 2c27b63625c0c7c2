namespace Vantoria.Engine;

/// <summary>Progress of an asynchronous scene load or unload; a routine can yield it to wait.</summary>
public sealed class SceneOperation : IWaitCondition
{
    internal int FramesLeft;

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>While false, a load stops at 0.9 progress and does not switch.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<SceneOperation>? Completed;

    bool IWaitCondition.KeepWaiting => !IsDone;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        try
        {
            Completed?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}

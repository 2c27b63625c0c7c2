namespace Vantoria.Foundation;

/// <summary>An item of a <see cref="SimplePool{T}"/>; its user gives it back by clearing <see cref="isUsed"/>.</summary>
public interface ISimplePoolItem
{
    bool isUsed { get; set; }
}

using Vantoria.Engine;

namespace Vantoria.Engine.Tests.Core;

/// <summary>A behaviour with no per-frame hooks, holding references for clone tests.</summary>
internal sealed class Holder : Behaviour
{
    public SceneObject? Target;
    public List<Transform> Items = new();
    public int Value;
    public int AwakeCount;

    protected override void Awake() => AwakeCount++;
}

/*
 * Journals each lifecycle hook as Tag.Hook, adding the frame count for Start, Update and
 * LateUpdate, so tests can compare order and timing as plain strings. Probes given the same list
 * show how their hooks interleave.
 */
using Vantoria.Engine;

namespace Vantoria.Engine.Tests.Core;

/// <summary>A behaviour that writes every hook it receives into a shared journal.</summary>
internal class Probe : Behaviour
{
    public List<string> Journal { get; set; } = new();
    public string Tag { get; set; } = "p";
    public Action<Probe>? OnUpdate { get; set; }
    public bool ThrowInUpdate { get; set; }

    protected override void Awake() => Journal.Add($"{Tag}.Awake");
    protected override void OnEnable() => Journal.Add($"{Tag}.OnEnable");
    protected override void Start() => Journal.Add($"{Tag}.Start@{Time.FrameCount}");
    protected override void Update()
    {
        // Written before the throw and the callback, so a failing update still leaves its entry.
        Journal.Add($"{Tag}.Update@{Time.FrameCount}");
        if (ThrowInUpdate)
            throw new InvalidOperationException("probe failure");
        OnUpdate?.Invoke(this);
    }
    protected override void LateUpdate() => Journal.Add($"{Tag}.LateUpdate@{Time.FrameCount}");
    protected override void OnDisable() => Journal.Add($"{Tag}.OnDisable");
    protected override void OnDestroy() => Journal.Add($"{Tag}.OnDestroy");
}

namespace Vantoria.Engine;

/// <summary>Points in the frame where engine systems (UI events, tweens, animators, layout) run.</summary>
public enum FramePhase
{
    /// <summary>After input is folded in, before fixed steps and Start: UI event dispatch.</summary>
    Input = 0,
    /// <summary>After Update and the routines: tweens and animators.</summary>
    AfterUpdate = 1,
    /// <summary>After the end-of-frame routines, deferred destroys and scene switches.</summary>
    Layout = 2,
}

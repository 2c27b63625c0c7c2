namespace Vantoria.Colouring.Shell;

/// <summary>
/// The brush bodies' animation controller, driven by the integer "Transmit": the brush rests
/// ("Idle"), after three seconds of rest gives a little wiggle ("Idle4") and rests again; when the
/// player lifts the finger while painting (the page sets 2) it gives a small hop ("Lift") and rests.
/// The two idle behaviours move it between the states.
/// </summary>
public static class BrushAnimation
{
    public const string RestState = "Idle";
    public const string WiggleState = "Idle4";
    public const string LiftState = "Lift";

    /// <summary>"Transmit" values: back to rest, the page's lift, the wiggle.</summary>
    public const int ToRest = 1;
    public const int ToLift = 2;
    public const int ToWiggle = 4;

    public const float WiggleSeconds = 0.9f;
    public const float LiftSeconds = 0.35f;

    public static AnimatorController Controller(string name)
    {
        var controller = new AnimatorController(name);
        controller.AddInt(Paint.Tintora.TransmitParameter);
        var rest = controller.AddState(RestState, new AnimationClip(RestState, 1f, loop: true)
            .AddTrack("", ClipProperty.LocalEulerZ, AnimationCurve.Constant(0, 1, 0)));
        rest.AddBehaviour(() => new AnimBrushIdle1AndIdle4 { conditionFromIdle1ToIdle4 = ToWiggle });
        var wiggle = controller.AddState(WiggleState, new AnimationClip(WiggleState, WiggleSeconds)
            .AddTrack("", ClipProperty.LocalEulerZ, new AnimationCurve(
                new Keyframe(0, 0), new Keyframe(0.2f, 7), new Keyframe(0.45f, -6), new Keyframe(0.7f, 3), new Keyframe(WiggleSeconds, 0))));
        wiggle.AddBehaviour(() => new AnimBrushIdle1_2 { afterAnimFinished = ToRest });
        var lift = controller.AddState(LiftState, new AnimationClip(LiftState, LiftSeconds)
            .AddTrack("", ClipProperty.LocalScaleX, new AnimationCurve(new Keyframe(0, 1), new Keyframe(LiftSeconds / 2, 1.08f), new Keyframe(LiftSeconds, 1)))
            .AddTrack("", ClipProperty.LocalScaleY, new AnimationCurve(new Keyframe(0, 1), new Keyframe(LiftSeconds / 2, 1.08f), new Keyframe(LiftSeconds, 1))));
        lift.AddBehaviour(() => new AnimBrushIdle1_2 { afterAnimFinished = ToRest });

        rest.AddTransition(wiggle).When(Paint.Tintora.TransmitParameter, AnimatorConditionMode.Equals, ToWiggle);
        wiggle.AddTransition(rest).When(Paint.Tintora.TransmitParameter, AnimatorConditionMode.Equals, ToRest);
        lift.AddTransition(rest).When(Paint.Tintora.TransmitParameter, AnimatorConditionMode.Equals, ToRest);
        controller.AddAnyStateTransition(lift).When(Paint.Tintora.TransmitParameter, AnimatorConditionMode.Equals, ToLift);
        controller.DefaultState = rest;
        return controller;
    }
}

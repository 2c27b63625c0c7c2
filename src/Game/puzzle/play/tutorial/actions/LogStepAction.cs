namespace Vantoria.Puzzle.Play;

/// <summary>Reports that the player reached step <see cref="stepID"/> of the tutorial.</summary>
public sealed class LogStepAction : TutorialSingleAction
{
    public int stepID;

    public LogStepAction(TutorialConfigString config) => stepID = config.RequireInt(0);

    public override void StartAction() => AnalyticsUtility.AvNewUserGuide(tutorialID, stepID);
}

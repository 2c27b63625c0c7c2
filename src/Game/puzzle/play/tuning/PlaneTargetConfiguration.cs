namespace Vantoria.Puzzle.Play;

/// <summary>
/// Tuning of where planes fly: score lists per cell kind, with optional difficulty rows that replace
/// them. An empty list scores nothing, so the picks among equal cells stay uniform.
/// </summary>
public sealed class PlaneTargetConfiguration : TuningConfiguration<PlaneTargetConfiguration>
{
    /// <summary>A score for a layer type (node type -1) or for a node kind.</summary>
    public struct Pair
    {
        public PopableElementType poppable;
        public NodeType nodeType;
        public int Score;
    }

    /// <summary>One difficulty row: every score list at once.</summary>
    public sealed class PlaneConfiguration
    {
        public List<Pair> DropScores = new();
        public int CannotDropScore;
        public List<Pair> GrassScores = new();
        public List<Pair> NoGrassScores = new();
        public List<Pair> IceScores = new();
        public List<Pair> NoIceScores = new();
        public List<Pair> JellyScores = new();
        public List<Pair> NoJellyScores = new();
        public List<Pair> WaterDropScores = new();
        public List<Pair> NoWaterDropScores = new();
        public List<Pair> BaseScores = new();
        public List<Pair> TargetScores = new();
    }

    private int _difficultID = -1;

    /// <summary>Seconds the scene view waits before it tours the boards of a multi-board level.</summary>
    public float sMultiBoardStartShowTime = 1f;

    public List<Pair> sDropScores = new();
    public int sCannotDropScore = 200;
    public List<Pair> sGrassScores = new();
    public List<Pair> sNoGrassScores = new();
    public List<Pair> sIceScores = new();
    public List<Pair> sNoIceScores = new();
    public List<Pair> sWaterDropScores = new();
    public List<Pair> sNoWaterDropScores = new();
    public List<Pair> sJellyScores = new();
    public List<Pair> sNoJellyScores = new();
    public List<Pair> sBaseScores = new();
    public List<Pair> sTargetScores = new();
    public List<PlaneConfiguration> sPlaneDifficultControl = new();

    /// <summary>The difficulty row the board chose when it was built (-1: none, the default lists apply).</summary>
    public int DifficultID
    {
        set => _difficultID = value;
    }

    /// <summary>The selected row, when the difficulty id indexes one.</summary>
    private PlaneConfiguration? Satisfy() =>
        _difficultID >= 0 && _difficultID < sPlaneDifficultControl.Count ? sPlaneDifficultControl[_difficultID] : null;

    public List<Pair> DropScores => Satisfy()?.DropScores ?? sDropScores;
    public int CannotDropScore => Satisfy()?.CannotDropScore ?? sCannotDropScore;
    public List<Pair> GrassScores => Satisfy()?.GrassScores ?? sGrassScores;
    public List<Pair> NoGrassScores => Satisfy()?.NoGrassScores ?? sNoGrassScores;
    public List<Pair> IceScores => Satisfy()?.IceScores ?? sIceScores;
    public List<Pair> NoIceScores => Satisfy()?.NoIceScores ?? sNoIceScores;
    public List<Pair> JellyScores => Satisfy()?.JellyScores ?? sJellyScores;
    public List<Pair> NoJellyScores => Satisfy()?.NoJellyScores ?? sNoJellyScores;
    public List<Pair> WaterDropScores => Satisfy()?.WaterDropScores ?? sWaterDropScores;
    public List<Pair> NoWaterDropScores => Satisfy()?.NoWaterDropScores ?? sNoWaterDropScores;
    public List<Pair> BaseScores => Satisfy()?.BaseScores ?? sBaseScores;
    public List<Pair> TargetScores => Satisfy()?.TargetScores ?? sTargetScores;
}

/*
 * Turns a node's kind, colour and hit points into the name of a view template or generator
 * picture. Normal and All carry their colour in the name and read it from tables filled once at
 * type initialisation, while the other kinds of LoadNode have fixed names, some shared by several
 * kinds. LoadDropNode hands Normal to LoadNode and appends the hit points for a music box, so 3
 * gives PuzzleNodeMusicBox_3. The fallbacks differ: LoadNode answers an unlisted kind with an
 * empty name, LoadDropNode with the spice picture.
 */
namespace Vantoria.Puzzle.Board;

// The names of the view templates and of the generator icons, by kind.
public static partial class NodeFactory
{
    /// <summary>
    /// None adds nothing, so a colourless normal node gets the bare name PuzzleNodeNormal. Other
    /// values add their enum member name, which therefore has to match the template names: renaming
    /// a colour changes the name asked for.
    /// </summary>
    private static string ColourName(NodeValue value) => value == NodeValue.None ? string.Empty : value.ToString();

    // The names of the coloured kinds' templates, made once for each colour: every new node of a refill asks for its own.
    private static readonly string[] s_normalNames = ColourNames(NormalName);
    /// <summary>
    /// Filled by a static initialiser; the name builders read no static field, so the order in
    /// which the parts of this partial class initialise does not matter to them.
    /// </summary>
    private static readonly string[] s_allNames = ColourNames(AllName);

    /// <summary>
    /// Fills the table, and is also called directly by LoadNode for a value outside 0 to Count - 1,
    /// where the table has no slot. An undefined value then yields a name ending in its number
    /// rather than an index exception.
    /// </summary>
    private static string NormalName(NodeValue value) => "PuzzleNodeNormal" + ColourName(value);

    /// <summary>
    /// Appends the value as it is, without ColourName, so None gives PuzzleNodeItemAllNone here and
    /// not a bare name.
    /// </summary>
    private static string AllName(NodeValue value) => "PuzzleNodeItemAll" + value;

    /// <summary>
    /// Slot i holds the name for the colour whose numeric value is i, which lets LoadNode index by
    /// a plain cast. Count is the exclusive upper bound, so a new colour gets a slot only if its
    /// value lies below Count.
    /// </summary>
    private static string[] ColourNames(Func<NodeValue, string> name)
    {
        var names = new string[(int)NodeValue.Count];
        for (int i = 0; i < names.Length; i++)
            names[i] = name((NodeValue)i);
        return names;
    }

    /// <summary>The name of the node's view template; empty for kinds without a view.</summary>
    public static string LoadNode(NodeInitProp prop) => prop.Type switch
    {
        NodeType.Normal => prop.Value is >= 0 and < NodeValue.Count ? s_normalNames[(int)prop.Value] : NormalName(prop.Value),
        NodeType.All => prop.Value is >= 0 and < NodeValue.Count ? s_allNames[(int)prop.Value] : AllName(prop.Value),
        NodeType.SubSnowMan or NodeType.SubBoulder => "PuzzleNodeSubSnowMan",
        NodeType.DropCollect => "PuzzleNodeSpice",
        NodeType.DropCollect2 => "PuzzleNodeSpice2",
        NodeType.DropCollect3 => "PuzzleNodeSpice3",
        NodeType.DropCollect4 => "PuzzleNodeSpice4",
        NodeType.LockedNone => "PuzzleNodeCake",
        NodeType.LockedNoneEmpty => "PuzzleNodeCakeEmpty",
        NodeType.LockedNoneBrick => "PuzzleNodeCakeBrick",
        NodeType.Foam => "PuzzleNodeChocolate",
        NodeType.HardFoam => "PuzzleNodeHardFoam",
        NodeType.Nut => "PuzzleNodeNut",
        NodeType.DiscolorBall => "PuzzleNodeDiscolorBall",
        NodeType.PropBlocker => "PuzzleNodePropBlocker",
        NodeType.Gift => "PuzzleNodeGift",
        NodeType.Cracker => "PuzzleNodeLight",
        NodeType.SnowMan => "PuzzleNodeSnowMan",
        NodeType.Cross => "PuzzleNodeItemCross",
        NodeType.H1 or NodeType.V1 or NodeType.V1Plus => "PuzzleNodeItemLine1",
        NodeType.Area3 => "PuzzleNodeItemArea3",
        NodeType.All2 => "PuzzleNodeItemAll2",
        NodeType.Merged_HV1 => "PuzzleNodeItemHV",
        NodeType.Merged_HV3 => "PuzzleNodeItemLineArea",
        NodeType.Merged_Area5 => "PuzzleNodeItemAA",
        NodeType.Merged_HV1_Cross => "PuzzleNodeItemLineCross",
        NodeType.Merged_Area3_Cross => "PuzzleNodeItemAreaCross",
        NodeType.Merged_Cross_Cross => "PuzzleNodeItemCrossCross",
        NodeType.Merged_All_All => "PuzzleNodeItemAllAll",
        NodeType.SuperGun => "PuzzleNodeItemSuperGun",
        NodeType.Launcher or NodeType.Launcher2 => "PuzzleNodeLauncher",
        NodeType.Cherry => "PuzzleNodeCherry",
        NodeType.EmptyCherry => "PuzzleNodeEmptyCherry",
        NodeType.Paint => "PuzzleNodePaint",
        NodeType.MusicBox => "PuzzleNodeMusic",
        NodeType.MusicBoxEmpty => "PuzzleNodeMusicEmpty",
        NodeType.MusicDrum => "PuzzleNodeMusicDrum",
        NodeType.DogRock => "PuzzleNodeRock",
        NodeType.SurpriseBox => "PuzzleNodeSurpriseBox",
        NodeType.JigsawPiece => "PuzzleNodeJigsawPiece",
        NodeType.PCornBox => "PuzzleNodePCornBox",
        NodeType.PCornBar => "PuzzleNodePCornBar",
        NodeType.PCornPiece => "PuzzleNodePCornPiece",
        NodeType.SubPCornBox or NodeType.SubPCornBar => "PuzzleNodeSubPCorn",
        NodeType.ColorRocket => "PuzzleNodeColorRocket",
        NodeType.Boulder => "PuzzleNodeBoulder",
        NodeType.Jupiter => "PuzzleNodeJupiter",
        NodeType.SubRobot => "PuzzleNodeRobot",
        NodeType.SafeBox => "PuzzleNodeSafeBox",
        _ => string.Empty,
    };

    /// <summary>The name of the picture a generator cell shows for what it makes.</summary>
    public static string LoadDropNode(NodeInitProp prop) => prop.Type switch
    {
        NodeType.Normal => LoadNode(prop),
        NodeType.Nut => "PuzzleNodeNut_g",
        NodeType.PropBlocker => "PuzzleNodePropBlocker_g",
        NodeType.Cross => "PuzzleNodeItemCross_g",
        NodeType.H1 or NodeType.V1 => "PuzzleNodeItemLine_g",
        NodeType.Area3 => "PuzzleNodeItemArea3_g",
        NodeType.All => "PuzzleNodeItemAll_g",
        NodeType.Paint => "PuzzleNodePaint",
        NodeType.MusicBox => "PuzzleNodeMusicBox_" + prop.HitPoint.ToString(System.Globalization.CultureInfo.InvariantCulture),
        NodeType.FoodBag1 => "PuzzleNodeItemFoodBag1_g",
        NodeType.FoodBag2 => "PuzzleNodeItemFoodBag2_g",
        NodeType.JigsawPiece => "PuzzleNodeJigsawPiece",
        _ => "PuzzleNodeSpice_g",
    };
}

namespace Vantoria.Game.Tests.Content;

/// <summary>The sprite and clip names the game asks for. Grow these lists as views and scenes name more.</summary>
public static class ContentNames
{
    public static readonly string[] Colours = ["Cyan", "Yellow", "Green", "Blue", "Red", "Purple"];

    public static readonly string[] HintFields = ["SpriteNormal", "SpriteH1", "SpriteV1", "SpriteArea3", "SpriteCross", "SpriteAll", "SpriteSuperGun"];

    public static IEnumerable<string> Sprites()
    {
        // Normal blocks: each template carries the plain sprite and one hint sprite per item kind.
        foreach (var template in Colours.Select(c => "PuzzleNodeNormal" + c).Append("PuzzleNodeNormal"))
            foreach (var field in HintFields)
                yield return $"{template}/{field}";

        yield return "PuzzleNodeItemLine1/H";
        yield return "PuzzleNodeItemLine1/V";
        yield return "PuzzleNodeItemArea3/ImageForAni";
        yield return "PuzzleNodeItemCross/items_0";
        yield return "Plane/Image";
        foreach (var colour in Colours.Append("None")) yield return $"PuzzleNodeItemAll{colour}/ShowImage";
        yield return "PuzzleNodeItemAll2/ShowImage";
        yield return "PuzzleNodeItemSuperGun/ImageForAni";
        yield return "SuperGun/Image";
        yield return "PuzzleNodeItemHV/showImage";
        yield return "PuzzleNodeItemLineArea/ImageForAni";
        yield return "PuzzleNodeItemAA/ImageForAni";
        yield return "PuzzleNodeItemAllAll/Anim";
        yield return "PuzzleNodeItemLineCross/ShowImage";
        yield return "PuzzleNodeItemAreaCross/ShowImage";
        yield return "PuzzleNodeItemCrossCross/ShowImage";
        foreach (var dir in new[] { "Left", "Right", "Up", "Down" }) yield return $"FX_Line_daodan_{dir}/Image";

        // Joined corner tiles: every index whose corner has at least one covered cell.
        foreach (int index in Enumerable.Range(0, 32).Where(i => (i & 15) != 0))
        {
            yield return $"PuzzlePanBlock/spliceList_{index}";
            yield return $"Grass/PanSpriteList_{index}";
            yield return $"JellyPan/PanSpriteList_{index}";
        }
        yield return "Generator/BoxAnim";
        yield return "PuzzleNodeSpice_g/Image";
        foreach (var dir in new[] { "Up", "Down", "Left", "Right" }) yield return $"DropCollectOut/_effectFor{dir}";
        yield return "PuzzleTelepotBlock/FXIn";
        yield return "PuzzleTelepotBlock/FXOut";

        yield return "Ice/ShowImage_0";
        yield return "Ice/ShowImage_1";
        yield return "Chain2/SpriteList_0";
        yield return "Chain2/SpriteList_1";
        yield return "Brick/ShowImages_0";
        yield return "Brick/ShowImages_1";
        for (int hp = 1; hp <= 4; hp++) yield return $"PuzzleNodeCake/HPTextures_{hp - 1}";
        yield return "PuzzleNodeSpice/ImageForAni";

        foreach (var colour in Colours) yield return $"FX_PuzzleBroke_{colour}/Fragment0";

        // The popups' frames, ribbons and buttons, and the reward cells' pictures.
        foreach (var piece in PopupSprites)
            yield return piece;

        // Names the game fixes in code.
        yield return "item/item_locked";
        yield return "TQ_T_Arrow2";
        yield return "QV_hint";
        yield return "TQ_T_TextBg3";
    }

    public static readonly string[] PopupSprites =
    [
        "UI/PopupFrame", "UI/PopupTitle", "UI/Panel", "UI/ButtonGreen", "UI/ButtonBlue", "UI/ButtonClose", "UI/TargetSlot",
        "UI/Coin", "UI/Heart", "UI/PigmentDrop", "Power/NormalHammer", "Power/SuperHammer", "Power/AllColor",
        "Booster/HORV", "Booster/Area", "Booster/All",
    ];

    /// <summary>The popup templates the game loads by path (registered in code; paths load in any letter case).</summary>
    public static readonly string[] PopupTemplates =
    [
        "UI/Menu/TQ_CommonPopUpView", "UI/Menu/TQ_TipView", "UI/Menu/QV_MessageBoxView", "UI/Menu/TQ_RewardView",
        "UI/Menu/QV_BlockInputShield",
    ];

    /// <summary>Nine-sliced interface pieces: these must carry a border.</summary>
    public static readonly string[] NineSliced = ["UI/Panel", "UI/PopupFrame", "UI/ButtonGreen", "UI/ButtonBlue", "UI/ButtonOrange", "UI/ProgressBarBack", "UI/ProgressBarFill", "TQ_T_TextBg3", "UI/TargetSlot"];

    public static readonly string[] Clips =
    [
        "Cube_Clear", "AnyCube_Clear", "RowCube_Clear", "RangeCube_Clear", "CollectItem", "Cube_Invalid", "Big_Rocket",
        "Line_Clear", "Rotate", "ItemAA", "ItemAll", "ItemNodeMerge", "PlanePop", "Button_Effective", "GetScoreStar",
        "Level_Win", "Level_Finish", "Exchange", "ObtainFrame", "ReachLevel_Goal",
    ];

    public static readonly string[] MusicTracks = ["Music_Puzzle", "Music_Colouring"];
}

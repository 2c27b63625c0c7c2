using System.Numerics;
using NimbraP1.UI;
using Vantoria.Puzzle.Board;
using Vantoria.Puzzle.View;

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
            yield return $"SpreadingIcePan/PanSpriteList_{index}";
            yield return $"JigsawPan/PanSpriteList_{index}";
            yield return $"JigsawPanOutline/PanSpriteList_{index}";
        }
        yield return "IcePan/PanSpriteList_0";
        yield return "IcePan/PanSpriteList_1";
        yield return "WallPaperPan/image";
        yield return "RobotPan/Image_0";
        yield return "RobotPan/Image_1";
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

        // The cell layers' views: a picture per life, the bubbles and growth of spreading ice, the
        // wallpaper's cell picture, the popsicle and the jigsaw board's cells.
        foreach (var life in new[] { 1, 2 })
        {
            yield return $"Chain/Life{life}";
            yield return $"Jelly/Life{life}";
        }
        for (int i = 0; i < 4; i++) yield return $"SpreadingIce/ShowImage_{i}";
        yield return "SpreadingIce/single_0";
        yield return "SpreadingIce/corner_0";
        yield return "WallPaperFX/spriteRenderer";
        yield return "WallPaperFX/imageToShowInMask";
        yield return "Popsicle/image";
        for (int i = 0; i < 32; i++) yield return $"PuzzleStateJigsawBoard/PieceSprites_{i}";
        for (int i = 0; i < 8; i++) yield return $"PuzzleStateJigsawBoard/CornerSprites_{i}";
        yield return "PuzzleStateJigsawBoard/PieceImage";
        yield return "PuzzleStateJigsawBoard/ShadowGroup";
        yield return "FX/Glow";
        yield return "WaterDrop/ShowImage_0";
        yield return "WaterDrop/ShowImage_1";
        yield return "WaterDrop2/ShowImage_0";
        yield return "WaterDrop2/ShowImage_1";
        foreach (var colour in Colours) yield return $"PaintDrop{colour}/image";
        foreach (var part in new[] { "image", "NormalEffect", "ItemEffect" }) yield return $"SurpriseBoxDrop/{part}";
        for (int i = 0; i < 6; i++) yield return $"SurpriseBoxDrop/JupiterEffect_{i}";
        foreach (var picture in new[] { "idle1", "idle2", "bom1_0", "bom1_1", "bom2_0", "bom2_1" }) yield return "FoodBag/" + picture;
        for (int hp = 1; hp <= 4; hp++) yield return $"PuzzleNodeCake/HPTextures_{hp - 1}";
        yield return "PuzzleNodeSpice/ImageForAni";

        // The obstacle views' templates (first art set): gift wrappings, foam, nut, the other spices.
        for (int i = 0; i < 6; i++) yield return $"PuzzleNodeGift/ImageSprites_{i}";
        for (int i = 0; i < 2; i++) yield return $"PuzzleNodeChocolate/SpriteList_{i}";
        yield return "PuzzleNodeNut/ImageForAni";
        foreach (var spice in new[] { "PuzzleNodeSpice2", "PuzzleNodeSpice3", "PuzzleNodeSpice4" }) yield return $"{spice}/ImageForAni";
        foreach (var line in new[] { "CrackerLine_H", "CrackerLine_V" }) yield return $"{line}/Image";
        foreach (var bulbs in new[] { "idle1", "idle2", "idle3", "idle4", "change1_2", "change2_3", "change3_4", "over" }) yield return $"PuzzleNodeLight/{bulbs}";
        foreach (var side in new[] { "in_up", "in_down", "in_left", "in_right" }) yield return $"FoamFX/{side}_0";
        for (int i = 0; i < 6; i++) yield return $"PuzzleNodeDiscolorBall/ShowImages_{i}";
        for (int i = 0; i < 6; i++) yield return $"PuzzleNodeColorRocket/ColorSprites_{i}";
        foreach (var part in new[] { "Curtain", "Fence", "Box1", "Box2", "Bird" }) yield return $"PuzzleNodeSafeBox/{part}";
        yield return "PuzzleNodeMusicDrum/StarDots";
        yield return "TargetMusic/Image";

        foreach (var colour in Colours)
            for (int i = 0; i < 3; i++) yield return $"FX_PuzzleBroke_{colour}/Fragment{i}";

        // The effects the node views and the effect player place: each shows its own picture. Among them
        // the gift block's balloon of its colour ("FX_balloonred") and the super gun shot's orb and puff.
        foreach (var effect in EffectTemplates.Bursts().Concat(EffectTemplates.Pulses()).Concat(EffectTemplates.Rockets()))
            yield return $"{effect}/Image";
        yield return $"{SuperGunManager.TargetEffectName}/Image";

        // The popups' frames, ribbons and buttons, and the reward cells' pictures.
        foreach (var piece in PopupSprites)
            yield return piece;

        // Names the game fixes in code.
        yield return "item/item_locked";
        yield return "UI/common/right";
        yield return "UI/common/wrong";
        // The sprite-font numbers: ten digits and the currency signs of the price rows.
        for (int d = 0; d <= 9; d++) yield return $"UI/Digit_{d}";
        foreach (var sign in new[] { "Pound", "Yen", "Dollar" }) yield return $"UI/Currency_{sign}";
        // The shine that sweeps over the first power button of the HUD.
        yield return "FX_hammer_g/saoguang";
        // The pictures of the targets the target table has no row for (cell layers, a few obstacles), named after the target kind.
        foreach (var layer in new[] { "ClearGrass", "ClearIce", "Jelly", "SpreadingIce", "Chain", "Chain2", "WaterDrop", "WaterDrop2", "FindHidden", "SnowMan", "Boulder", "ColorRocket", "MusicDrum" })
            yield return $"TargetIcon{layer}/Image";
        // The settlement panel's pigment, glow, confetti and arrival burst.
        yield return "TQ_LevelSettlement/PigmentImage";
        yield return "FX/Confetti";
        yield return "TQ_LevelSettlement/GlowFx";
        yield return "TQ_LevelSettlement/EndFx";
        yield return "TQ_T_Arrow2";
        yield return "QV_hint";
        yield return "TQ_T_TextBg3";
        // The HUD character's parts and faces, and the sparks of the items' lit skeletons.
        foreach (var part in new[] { "shadow", "feet", "body", "armL", "armR", "beret", "sweat", "sparkle", "brush", "hammer" })
            yield return HudCharacterTemplate.Prefix + part;
        foreach (var face in new[] { "idle", "blink", "happy", "cheer", "nervous", "grin", "wink" })
            yield return HudCharacterTemplate.Prefix + "face_" + face;
        yield return "FX/Spark";
    }

    /// <summary>
    /// Every effect name the views, pops and board code hand to the effect player, gathered from the call
    /// sites (not from the template lists, so a name nobody registered is caught). Each must have a template.
    /// </summary>
    public static IEnumerable<string> PlayedEffects()
    {
        foreach (var colour in Colours)
        {
            yield return GamePuzzleNode.PopEffectPrefix + colour;
            yield return GamePuzzleNode.MergeEffectPrefix + colour.ToLowerInvariant();
            yield return GamePuzzleEffect.EFFECT_ALL_TRIGGER_POP_READY_NAME + colour;
            yield return "FX_balloon" + colour.ToLowerInvariant();
            yield return "FX_PuzzleBroke_" + colour;
            yield return "FX_DiscolorBall_" + colour;
        }
        foreach (var side in new[] { "Left", "Right", "Up", "Down" })
        {
            yield return GamePuzzleEffect.EFFECT_LINE_ANIMATION + "_" + side;
            yield return GamePuzzleEffect.EFFECT_FIVE_FIVE_SWITCH_ANIMATION_NAME + side;
            yield return GamePuzzleEffect.SuperGunWaterShotPrefix + side;
        }
        // The effect player's own names.
        foreach (var name in new[]
        {
            GamePuzzleEffect.EFFECT_GRASS_H, GamePuzzleEffect.EFFECT_GRASS_V, GamePuzzleEffect.EFFECT_CHAIN_ONE,
            GamePuzzleEffect.EFFECT_CHAIN_TWO, GamePuzzleEffect.EFFECT_CHAIN2_ONE, GamePuzzleEffect.EFFECT_CHAIN2_TWO,
            GamePuzzleEffect.EFFECT_NODE_AREA, GamePuzzleEffect.EFFECT_SUPER_GUN_BOMB, GamePuzzleEffect.EFFECT_AREA_AREA,
            GamePuzzleEffect.EFFECT_LINE_AREA_LIGHT_V, GamePuzzleEffect.EFFECT_LINE_AREA_LIGHT_H, GamePuzzleEffect.EFFECT_ALL_ROTATE,
            GamePuzzleEffect.EFFECT_ALL_ROTATE_END, GamePuzzleEffect.EFFECT_FIVE_LIGHT_BOLT_NAME,
            GamePuzzleEffect.EFFECT_ALL_TRIGGER_POP_READY_NAME_JIGSAW, GamePuzzleEffect.EFFECT_ALL_ALL_POP_EFFECT,
            GamePuzzleEffect.EFFECT_CROSS_START, GamePuzzleEffect.EFFECT_CROSS_TRAIL, GamePuzzleEffect.EFFECT_CROSS_HIT_TARGET,
            GamePuzzleEffect.EFFECT_BOOST_EFFECT, GamePuzzleEffect.PlaneAnimationName, GamePuzzleEffect.EFFECT_EXANGEGLOVE,
            GamePuzzleEffect.EFFECT_SUPER_GUN_BUBBLE, GamePuzzleEffect.EFFECT_SUPER_GUN_SMOKE, GamePuzzleEffect.ProduceName,
            GamePuzzleNode.MergingHintEffect,
        })
            yield return name;
        // The board, the super gun and the obstacle and layer views.
        yield return GamePuzzleBoard.VORTEX_EFFECT;
        yield return SuperGunManager.SuperShotEffectName;
        yield return SuperGunManager.SuperShotSmokeName;
        yield return "FX_SafeBox01";
        yield return "FoamFX";
        yield return "FX_grass";
        yield return "FX_grass02";
        yield return "FX_Bubble";
        yield return "FX_MusicBox_breaklock";
        yield return "FX_Flower_04";
        yield return "FX_popcorn";
        yield return "FX_popcornBomb";
        foreach (var dir in new[] { "v", "h" })
            for (int stage = 0; stage <= 2; stage++) yield return $"FX_popcornbox_{dir}_0{stage}";
        yield return "FX_Ice_Animation_01";
        yield return "FX_Ice_Animation_02";
        for (int i = 1; i <= 4; i++) yield return $"FX_Jelly0{i}";
        yield return "FX_WaterDrop";
        yield return "FX_Bubble01_pp";
        // The powers: the button's light, the hammer over its cell and its glow, the super hammer's cross.
        yield return "FX_Hammer_01";
        yield return "FX_Hammer_02";
        yield return "FX_Plane_Glow";
        yield return "FX_item_shizixiao";
    }

    /// <summary>The colouring pictures of the catalogue, in its order, and whether each is painted in slices.</summary>
    public static readonly (string Name, bool Sliced)[] ColouringPictures =
    [
        ("pic_flowerpot", true), ("pic_kitten", false), ("pic_cake", true), ("pic_cottage", false), ("pic_goldfish", true),
        ("pic_sailboat", false), ("pic_mushroom", true), ("pic_owl", false), ("pic_snail", true), ("pic_balloon", false),
    ];

    /// <summary>
    /// What the colouring code loads for a picture, with the kind it loads it as: built-in resources (the
    /// album's thumbnail, colour image and line art; a layered picture's region data, layer asset and
    /// step sheets) and bundle data (the album's finished image; a sliced picture's slice data, cost
    /// sheet, line art, colour image and detail map).
    /// </summary>
    public static IEnumerable<(string Name, bool Bundled, Type Kind)> ColouringResources(string picture, bool sliced)
    {
        string own = "Tintora/" + picture + "/" + picture;
        yield return (own + "768", false, typeof(Texture2D));
        yield return (own + "Color", false, typeof(Texture2D));
        yield return (own + "Line", false, typeof(Texture2D));
        string image = "Assets/TintoraImageRes/Res/Image/" + picture + "/";
        yield return (image + picture + "Color", true, typeof(Sprite));
        if (sliced)
        {
            yield return (image + picture + "Line0", true, typeof(Sprite));
            yield return (image + "DetailMap1", true, typeof(Texture2D));
            yield return ("Assets/TintoraImageRes/Res/SlicesGroupInfo/" + picture, true, typeof(Vantoria.Colouring.Shell.TintoraSlices));
            yield return ("Assets/TintoraImageRes/Res/Level/" + picture, true, typeof(TextAsset));
        }
        else
        {
            // The picture tool's region data of a grouped picture, which the album's group-style thumbnail reads.
            yield return ("Tintora/" + picture, false, typeof(Vantoria.Colouring.Shell.TintoraGroup));
            yield return ("Tintora/TintoraGroupInfo", false, typeof(Vantoria.Colouring.Shell.TintoraGroupInfo));
            yield return ("Tintora/Layered/" + picture, false, typeof(Vantoria.Colouring.Paint.TintoraLayered));
            yield return ("Tintora/Layered/" + picture + "Pro", false, typeof(TextAsset));
            yield return ("Tintora/Layered/" + picture + "X", false, typeof(TextAsset));
        }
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
        "UI/Menu/QV_BlockInputShield", "UI/Menu/QV_DailyTaskView", "UI/Menu/QV_DailyTaskNotification",
        "UI/Menu/QV_LevelGiftDisplayView", "UI/Menu/QV_LevelGiftClaimView", "UI/Menu/TQ_SettingView", "UI/Menu/TQ_TermsView",
        "UI/Menu/QV_FeedbackView", "UI/Menu/QV_RatingView", "UI/Menu/QV_InviteFriendView", "UI/Menu/TQ_LoginBonusView",
    ];

    /// <summary>Nine-sliced interface pieces: these must carry a border.</summary>
    public static readonly string[] NineSliced = ["UI/Panel", "UI/PopupFrame", "UI/ButtonGreen", "UI/ButtonBlue", "UI/ButtonOrange", "UI/ProgressBarBack", "UI/ProgressBarFill", "TQ_T_TextBg3", "UI/TargetSlot"];

    /// <summary>Effects the game plays by a fixed name.</summary>
    public static readonly string[] Clips =
    [
        // The board and its items.
        "Cube_Clear", "AnyCube_Clear", "RowCube_Clear", "RangeCube_Clear", "CollectItem", "Cube_Invalid", "Big_Rocket",
        "Line_Clear", "Rotate", "ItemAA", "ItemAll", "ItemAllEnd", "ItemNodeMerge", "Exchange", "PaperPlaneFly", "PlanePop",
        "SuperGunChange", "WaterGunShoot", "WaterGunPop", "BigWaterGun", "SurpriseBox", "ChainClick", "Vine_Torn",
        "Bubble_Clear", "GrassSpread", "GrassPop", "RobotCollect", "RobotPop", "ObtainFrame", "MusicDrum",
        "Button_Effective", "LastBonus_Shoot",
        // The safe box plays "SafeBox" followed by its hit points left plus one.
        "SafeBox1", "SafeBox2", "SafeBox3",
        // Level flow and HUD.
        "Level_Win", "Level_Finish", "Level_FinishBottleFly", "Level_FinishBottleHit", "ReachLevel_Goal", "GetScoreStar", "Step5_Tip",
        // Popups.
        "Level_Lose", "Moves_Out", "Moves_After", "Turntable_Appear", "Turntable_Spin", "Turntable_Reward",
        "Turntable_Reward_Disappear", "sfx_treasurebox_appear", "sfx_treasurebox_open", "AdShopGiftOpen", "PackageAppear",
        "LevelRushGirl",
        // Colouring mode ("QV_Color_Draw" followed by the stroke number).
        "Color_Mount", "Color_Title", "Color_Congratulation", "Color_Enter", "Color_Exit", "QV_Color_StageComplete", "QV_Color_Hit",
        "QV_Color_Draw1", "QV_Color_Draw2", "QV_Color_Draw3", "QV_Color_Draw4", "QV_Color_Draw5", "QV_Color_Draw6",
        "QV_Color_Draw7", "QV_Color_Draw8",
        // The sound manager's common names: buttons, opening, buying, earning.
        "Button_Close", "Button_Invalid", "OpenInfo", "Diamond_Buy", "Item_Buy", "Diamond_Gain", "Gold_Gain", "Heart_Filled",
        "Heart_Regain", "Props_Get", "Level_Unlocked",
    ];

    /// <summary>
    /// Sound events the board and its views post; each is played as the effect of the event's own name.
    /// Events that steer the music or stop sounds (music start, stop, pause, mute, "StopPuzzleSFX",
    /// "StopWallPaper") are not heard and have no clip.
    /// </summary>
    public static readonly string[] PostedEvents =
    [
        "ElementTap", "ElementFall", "ElementNoMatch", "ElementToWall", "RocketExplosion", "PaperPlaneHit", "LightningLightningCombo",
        "StartBonusFlight", "GoldCollection", "BuyMoves", "Reshuffle", "ReshuffleAppear", "PopIce", "CollectPopsicle", "Teleport",
        "Wind", "WindEnd", "WallPaper", "SceneSwitch", "LevelStart", "lastBonusGoldCollect", "ExchangeHand", "ExchangeHandClick",
        "JellyPop", "JellyClick", "WaterDropClick", "LauncherPop", "LaunchWaterDrop", "WaterDropPop", "GrassPop", "CherryPop",
        "CrackerPop4", "DropBoxStartDrop", "PaintBoxColor", "PaintBoxPop", "PCornBoxHurt", "PCornBoxPop", "PCornBarHurt",
        "PCornBarPop", "PopCornPop", "RockDog", "JigsawHit", "JigsawMove", "JigsawErase", "WaterJellyClear", "WaterJellyExtend",
        "ColorChange", "ClickHoney",
        // The combo counters: a collect sound and a match sound by counter.
        "Match3Counter", "Match3Counter2", "Match3Counter3",
        "ElementMatch", "ElementMatch2", "ElementMatch3", "ElementMatch4", "ElementMatch5", "ElementMatch6", "ElementMatch7", "ElementMatch8",
        // Hit and pop sounds the obstacle views carry as settings.
        "ClickChain", "ChainPop", "ClickCracker", "CrackerPop1", "CrackerPop2", "CrackerPop3", "BrickPop", "FoodBagPop1", "FoodBagPop2",
        "MusicBox1", "MusicBox2", "MusicBox3", "WoodenBox", "ClickWoodenBox", "HammerHit", "BigHammerHit",
    ];

    /// <summary>
    /// The calls through which the game registers its templates (run with a level scene's root in place).
    /// The template sweep runs them all and then builds every template registered; add each new
    /// registration here so its templates are swept.
    /// </summary>
    public static readonly (string Owner, Action Register)[] TemplateRegistrations =
    [
        ("board, floors, nodes and effects", BoardTemplates.Register),
        ("tuning objects", Vantoria.Puzzle.Play.PuzzleConfigurationTemplates.Register),
        ("loading screen", Vantoria.Shell.QV_LoadingSceneProgressTemplate.Register),
        ("login background", Vantoria.Shell.LoginBGTemplate.Register),
        ("super gun", () => GameSuperGun.CreateSuperGun(Vector3.Zero)),
        ("node views", NodeTemplates.Register),
        ("effects", EffectTemplates.Register),
        ("popups", Vantoria.Shell.PopupTemplates.Register),
        ("daily tasks and level gift", Vantoria.Meta.TaskPopupTemplates.Register),
        ("settings, social and login bonus", Vantoria.Meta.SettingsPopupTemplates.Register),
        ("sound manager", Vantoria.Shell.SoundManagerTemplate.Register),
        ("tutorial overlays", Vantoria.Puzzle.Play.TutorialOverlayTemplates.Register),
        ("colouring screens", Vantoria.Colouring.Shell.ColouringTemplates.Register),
        ("paint page", Vantoria.Colouring.Paint.PaintTemplates.Register),
        ("level popups and the turntable", Vantoria.Meta.LevelPopupTemplates.Register),
        ("offers", Vantoria.Meta.OfferTemplates.Register),
        ("level-win panel", Vantoria.Meta.WinPanelTemplates.Register),
        ("level-rush views", Vantoria.Meta.LevelRushTemplates.Register),
        ("lobby map", Vantoria.Shell.LobbySceneParts.Register),
    ];

    public static readonly string[] MusicTracks = ["Music_Puzzle", "Music_Colouring"];
}

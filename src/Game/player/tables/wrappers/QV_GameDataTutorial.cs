/*
 * Splits a tutorial row into two objects when SetData runs: StepToggle with the level and planet,
 * and StepData with the layout, texts and behaviour of the step. Chapter and Step stay on the
 * wrapped row and are read through it. Both objects are new on each call and hold defaults before
 * the first. The text getters on StepData choose the language at read time, which is why both
 * languages are copied.
 */
namespace Vantoria.Player;

/// <summary>A row of "Tutorial": one step of a tutorial chapter.</summary>
public class QV_GameDataTutorial : QV_GDEDataWrapper<GDETutorialData>
{
    /// <summary>
    /// Compared letter for letter with Localisation.CurrentLanguage, so it must match that name
    /// exactly, spacing and brackets included.
    /// </summary>
    public const string ChineseLanguage = "Chinese (Simplified)";

    public TutorialStepToggle StepToggle = new();
    public TutorialStep StepData = new();

    public override int Id => mGDEData.id;

    public int Chapter => mGDEData.chapter;

    public int Step => mGDEData.step;

    public override void SetData(GDETutorialData data)
    {
        base.SetData(data);
        // Carries the row id too, as StepData does, so either object can be traced to its row by
        // itself.
        StepToggle = new TutorialStepToggle { Id = data.id, Level = data.level, Planet = data.planet };
        StepData = new TutorialStep
        {
            Id = data.id,
            // Every step shares one arrow, mask and text box; the sheet's name columns are not used.
            ArrowName = "TQ_T_Arrow2",
            MaskName = "QV_hint",
            TextBgName = "TQ_T_TextBg3",
            ArrowPos = data.arrow_pos,
            MaskPos = data.mask_pos,
            TextBgPos = data.textbg_pos,
            CurrentScene = data.scene,
            ButtonIndex = data.button_index,
            AnimationMode = data.animation_type,
            Command = data.command,
            FaceImage = data.face_image,
            DialogMode = data.dialog_mode,
            ImageIndex = data.image_index,
            ExtraString = data.extra_text,
            ItemId = data.item_id,
            ItemCount = data.item_count,
            EffectLevels = data.effect_level,
            Text = data.text,
            NextButtonIndex = data.next_button_index,
            DeleyId = data.deley,
            SpecialHighlight = data.special_highlight,
            ChineseText = data.text_chinese,
            ChineseExtraText = data.extra_text_chinese,
            ShouldFinishChapter = data.should_finish,
            ShouldNotFinishChapter = data.should_not_finish,
        };
    }

    public class TutorialStepToggle
    {
        public int Id;
        public int Level;
        public int Planet;
    }

    public class TutorialStep
    {
        public int Id;
        public string ArrowName = "";
        public string MaskName = "";
        public string TextBgName = "";
        public List<int> ArrowPos = new();
        public List<int> MaskPos = new();
        public string TextBgPos = "";
        public string CurrentScene = "";
        public List<int> ButtonIndex = new();
        public List<int> AnimationMode = new();
        public string Command = "";
        public int FaceImage;
        public int DialogMode;
        public int ImageIndex;
        public string ExtraString = "";
        public int ItemId;
        public int ItemCount;
        public List<int> EffectLevels = new();
        public string Text = "";
        public List<int> NextButtonIndex = new();
        public int DeleyId;
        public List<int> SpecialHighlight = new();
        public string ChineseText = "";
        public string ChineseExtraText = "";
        public int ShouldFinishChapter;
        public int ShouldNotFinishChapter;

        /// <summary>
        /// The language is looked up on each call, so a switch takes effect without setting the row
        /// again. Any language but Simplified Chinese gets Text, and an empty ChineseText is
        /// returned as it is, with no fallback to Text.
        /// </summary>
        public string GetLocalizedText() => Localisation.CurrentLanguage == ChineseLanguage ? ChineseText : Text;

        /// <summary>
        /// Makes the same choice for the extra text; ExtraString, filled from extra_text, serves
        /// the other languages.
        /// </summary>
        public string GetLocalizedExtraText() => Localisation.CurrentLanguage == ChineseLanguage ? ChineseExtraText : ExtraString;
    }
}

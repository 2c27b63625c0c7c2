/*
 * Describes one tutorial step as plain data: its numbers, texts, names and int lists, with no
 * logic that acts on them. The store creates the record, Load sets its key and Read then copies
 * the columns over by name. No column depends on another, so the order of the reads does not
 * matter, but each name string must match the table exactly.
 */
namespace Vantoria.Player;

/// <summary>A tutorial step. One row of the sheet "Tutorial", read once and never changed.</summary>
public sealed class GDETutorialData : GDEDataBase
{
    public const string SchemaName = "Tutorial";

    public int id { get; private set; }
    public int chapter { get; private set; }
    public int step { get; private set; }
    public int level { get; private set; }
    public int planet { get; private set; }
    public int deley { get; private set; }
    public int face_image { get; private set; }
    public int dialog_mode { get; private set; }
    public int image_index { get; private set; }
    public int item_id { get; private set; }
    public int item_count { get; private set; }
    /// <summary>
    /// A 0 can be the row's own value or the default for an absent or mistyped column; only the log
    /// tells the two apart.
    /// </summary>
    public int should_finish { get; private set; }
    public int should_not_finish { get; private set; }
    public string arrow_name { get; private set; } = "";
    public string mask_name { get; private set; } = "";
    public string textbg_name { get; private set; } = "";
    public string textbg_pos { get; private set; } = "";
    public string scene { get; private set; } = "";
    public string text { get; private set; } = "";
    public string command { get; private set; } = "";
    public string extra_text { get; private set; } = "";
    public string text_chinese { get; private set; } = "";
    public string extra_text_chinese { get; private set; } = "";
    /// <summary>
    /// These lists are never null: they start empty, and Read replaces each with a new list, which
    /// is empty again when the column can't be read. Check the count before indexing.
    /// </summary>
    public List<int> arrow_pos = new();
    public List<int> mask_pos = new();
    public List<int> button_index = new();
    public List<int> special_highlight = new();
    public List<int> next_button_index = new();
    public List<int> animation_type = new();
    public List<int> effect_level = new();

    protected override void Read(GDERow row)
    {
        id = row.ReadInt("id");
        chapter = row.ReadInt("chapter");
        step = row.ReadInt("step");
        level = row.ReadInt("level");
        planet = row.ReadInt("planet");
        // The spelling "deley" is the lookup key, so changing it here without changing the table
        // column would make the value read as 0.
        deley = row.ReadInt("deley");
        face_image = row.ReadInt("face_image");
        dialog_mode = row.ReadInt("dialog_mode");
        image_index = row.ReadInt("image_index");
        item_id = row.ReadInt("item_id");
        item_count = row.ReadInt("item_count");
        should_finish = row.ReadInt("should_finish");
        should_not_finish = row.ReadInt("should_not_finish");
        arrow_name = row.ReadString("arrow_name");
        mask_name = row.ReadString("mask_name");
        textbg_name = row.ReadString("textbg_name");
        textbg_pos = row.ReadString("textbg_pos");
        scene = row.ReadString("scene");
        text = row.ReadString("text");
        command = row.ReadString("command");
        extra_text = row.ReadString("extra_text");
        // The Chinese texts are read separately from text and extra_text; when one is absent it
        // stays empty, with no fallback to the other column here.
        text_chinese = row.ReadString("text_chinese");
        extra_text_chinese = row.ReadString("extra_text_chinese");
        // Fractions are not ints, so [10, 20.5] gives an empty list rather than [10].
        arrow_pos = row.ReadIntList("arrow_pos");
        mask_pos = row.ReadIntList("mask_pos");
        button_index = row.ReadIntList("button_index");
        special_highlight = row.ReadIntList("special_highlight");
        next_button_index = row.ReadIntList("next_button_index");
        animation_type = row.ReadIntList("animation_type");
        effect_level = row.ReadIntList("effect_level");
    }
}

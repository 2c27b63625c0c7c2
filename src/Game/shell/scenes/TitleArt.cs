namespace Vantoria.Shell;

/// <summary>
/// The game's title art: a soft backdrop, a row of gently bobbing glossy blocks, the game's name and
/// its line, and optionally a pulsing caption under them. The boot scene shows it over the login
/// background (without a backdrop of its own, with a caption); the colouring main scene shows it
/// whole until the colouring screens take its place.
/// </summary>
public sealed class TitleArt : Behaviour, IDrawSource
{
    public const string Tagline = "Pop blocks. Paint pictures.";

    public static readonly Color BackdropBottom = new(0.98f, 0.62f, 0.55f);
    public static readonly Color BackdropTop = new(0.30f, 0.22f, 0.55f);
    public static readonly Color ClearColour = new(0.13f, 0.10f, 0.24f);

    private static readonly string[] BlockColours = { "Cyan", "Yellow", "Green", "Blue", "Red", "Purple" };

    /// <summary>Draw the backdrop gradient (off where a background picture lies under the art).</summary>
    public bool DrawBackdrop = true;

    /// <summary>A line under the art that pulses softly; none when empty.</summary>
    public string Caption = "";

    private readonly Sprite?[] _blocks = new Sprite?[BlockColours.Length];
    private float _time;

    protected override void Awake()
    {
        for (int i = 0; i < BlockColours.Length; i++)
            _blocks[i] = Sprites.Get(BlockSprite(BlockColours[i]));
    }

    /// <summary>
    /// The block of a colour as the title shows it: the board's plain block drawn at the title's size into the
    /// common atlas, so the title (and the loading overlay) draw no sprite of the board's atlas.
    /// </summary>
    public static string BlockSprite(string colour) => "TitleArt/Block" + colour;

    protected override void Update() => _time += Time.DeltaTime;

    /// <summary>The frame a window shows the moment it opens, before the boot: the title's backdrop alone (the art follows with the first scene).</summary>
    public static void CollectOpening(DrawList list)
    {
        list.ClearColor = ClearColour;
        list.AddRect(new Rect(0, 0, Screen.Width, Screen.Height), BackdropBottom, BackdropTop);
    }

    public void CollectDraw(DrawList list)
    {
        list.ClearColor = ClearColour;
        if (DrawBackdrop)
            list.AddRect(new Rect(0, 0, Screen.Width, Screen.Height), BackdropBottom, BackdropTop);

        // A loose row of blocks that bob gently, one of each colour.
        const float size = 130, gap = 24;
        float rowWidth = BlockColours.Length * size + (BlockColours.Length - 1) * gap;
        float x0 = (Screen.Width - rowWidth) / 2;
        for (int i = 0; i < BlockColours.Length; i++)
        {
            float bob = MathF.Sin(_time * 2f + i * 0.9f) * 12f;
            var r = new Rect(x0 + i * (size + gap), 1180 + bob, size, size);
            var sprite = _blocks[i];
            if (sprite is null)
                list.AddRect(r, new Color(1, 1, 1, 0.35f));
            else
                list.AddImage(r, sprite.Texture, sprite.Uv, Color.White);
        }

        list.AddText(Application.ProductName, new Rect(0, 860, Screen.Width, 220), 170, new Color(0.10f, 0.06f, 0.20f, 0.35f));
        list.AddText(Application.ProductName, new Rect(-6, 870, Screen.Width, 220), 170, Color.White);
        list.AddText(Tagline, new Rect(0, 760, Screen.Width, 90), 58, new Color(1, 0.96f, 0.88f));

        if (Caption.Length > 0)
        {
            float pulse = 0.55f + 0.45f * MathF.Sin(_time * 3f);
            list.AddText(Caption, new Rect(0, 260, Screen.Width, 80), 46, new Color(1, 1, 1, pulse));
        }
    }
}

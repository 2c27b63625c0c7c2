namespace Vantoria.Shell;

/// <summary>
/// The first screen: a soft backdrop, a few glossy blocks and the game's name. It stands until
/// the boot sequence and the colouring main screen take over the start of the game.
/// </summary>
public sealed class TitleScreen : Behaviour, IDrawSource
{
    public const string SceneName = "Title";

    private static readonly string[] BlockColours = { "Cyan", "Yellow", "Green", "Blue", "Red", "Purple" };

    private readonly Sprite?[] _blocks = new Sprite?[BlockColours.Length];
    private float _time;

    protected override void Awake()
    {
        for (int i = 0; i < BlockColours.Length; i++)
            _blocks[i] = Sprites.Get($"PuzzleNodeNormal{BlockColours[i]}/SpriteNormal");
    }

    protected override void Update() => _time += Time.DeltaTime;

    public void CollectDraw(DrawList list)
    {
        list.ClearColor = new Color(0.13f, 0.10f, 0.24f);
        list.AddRect(new Rect(0, 0, Screen.Width, Screen.Height), new Color(0.98f, 0.62f, 0.55f), new Color(0.30f, 0.22f, 0.55f));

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
        list.AddText("Pop blocks. Paint pictures.", new Rect(0, 760, Screen.Width, 90), 58, new Color(1, 0.96f, 0.88f));

        float pulse = 0.55f + 0.45f * MathF.Sin(_time * 3f);
        list.AddText("Getting things ready...", new Rect(0, 260, Screen.Width, 80), 46, new Color(1, 1, 1, pulse));
    }
}

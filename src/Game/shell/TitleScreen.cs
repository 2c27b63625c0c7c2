namespace Vantoria.Shell;

/// <summary>
/// The first screen: a soft backdrop, a few glossy blocks and the game's name. It stands until
/// the boot sequence and the colouring main screen take over the start of the game.
/// </summary>
public sealed class TitleScreen : Behaviour, IDrawSource
{
    public const string SceneName = "Title";

    private static readonly Color[] BlockColours =
    {
        new(0.16f, 0.78f, 0.86f), new(1.00f, 0.80f, 0.20f), new(0.38f, 0.80f, 0.32f),
        new(0.25f, 0.45f, 0.95f), new(0.93f, 0.28f, 0.30f), new(0.66f, 0.38f, 0.90f),
    };

    private float _time;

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
            var c = BlockColours[i];
            list.AddRect(new Rect(r.X + 6, r.Y - 10, r.Width, r.Height), new Color(0, 0, 0, 0.18f));
            list.AddRect(r, c * new Color(0.72f, 0.72f, 0.72f), c);
            list.AddRect(new Rect(r.X + 16, r.Y + r.Height * 0.58f, r.Width - 32, r.Height * 0.26f), new Color(1, 1, 1, 0.10f), new Color(1, 1, 1, 0.45f));
        }

        list.AddText(Application.ProductName, new Rect(0, 860, Screen.Width, 220), 170, new Color(0.10f, 0.06f, 0.20f, 0.35f));
        list.AddText(Application.ProductName, new Rect(-6, 870, Screen.Width, 220), 170, Color.White);
        list.AddText("Pop blocks. Paint pictures.", new Rect(0, 760, Screen.Width, 90), 58, new Color(1, 0.96f, 0.88f));

        float pulse = 0.55f + 0.45f * MathF.Sin(_time * 3f);
        list.AddText("Getting things ready...", new Rect(0, 260, Screen.Width, 80), 46, new Color(1, 1, 1, pulse));
    }
}

namespace Vantoria.Puzzle.View;

/// <summary>
/// Keeps its own text showing what another text shows: a change of the followed text marks it, and the
/// copy is made once in the next frame however many changes came in between.
/// </summary>
public class VelmoraStalker : Behaviour
{
    /// <summary>The text followed.</summary>
    public Text? stalkingTarget;

    /// <summary>The text that shows the copy.</summary>
    public Text? selfVelmora;

    /// <summary>The followed text changed since the last copy.</summary>
    public bool textDirty;

    protected override void OnEnable() => Text.TextChanged += OnTextChanged;

    protected override void OnDisable() => Text.TextChanged -= OnTextChanged;

    private void OnTextChanged(Text changed)
    {
        if (changed == stalkingTarget && selfVelmora is not null && changed.Value != selfVelmora.Value)
            textDirty = true;
    }

    protected override void Update()
    {
        if (!textDirty)
            return;
        textDirty = false;
        if (stalkingTarget is not null && selfVelmora is not null)
            selfVelmora.Value = stalkingTarget.Value;
    }
}

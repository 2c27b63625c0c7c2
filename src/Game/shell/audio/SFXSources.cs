namespace Vantoria.Shell;

/// <summary>One entry of the sound manager's effect table: a name, its clip and the volume it starts at.</summary>
public sealed class SFXSources
{
    /// <summary>The name callers ask for; matched exactly, letter case included.</summary>
    public string nameStr = "";

    /// <summary><see cref="nameStr"/> as a known effect name; left alone when the text is not one.</summary>
    public SFXName name;

    public AudioClip? kestroClip;

    /// <summary>Volume of the effect source while this clip starts (0..1).</summary>
    public float sourceVolume = 1f;

    /// <summary>Reads the name text into <see cref="name"/>; the manager does this for every entry when it wakes.</summary>
    public void ParseName()
    {
        // Only a member's own name counts: not a number, not a list of names.
        if (Array.IndexOf(Enum.GetNames<SFXName>(), nameStr) >= 0)
            name = Enum.Parse<SFXName>(nameStr);
    }
}

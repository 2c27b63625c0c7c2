namespace Vantoria.Game.Tests.Shell.Scenes;

/// <summary>
/// What the scene switch decodes ahead, seen by a game test: the names of the atlases whose pictures
/// wait in a background decode, and of those a first draw would still decode (a switch decodes ahead
/// only when a graphics device is installed: the tests install a <see cref="Vantoria.Testing.NoPassDevice"/>).
/// </summary>
internal static class AtlasDecodeWatch
{
    /// <summary>The atlas pictures with a background decode waiting for their first use, by name, sorted.</summary>
    public static List<string> DecodingAhead() =>
        Sprites.GetAll("").Select(s => s.Texture).OfType<Texture2D>().Distinct()
            .Where(t => t.DecodesInBackground).Select(t => t.Name).Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// The names of the pictures a window's first frame drawing them would still decode on its own thread (neither
    /// decoded, nor on the GPU, nor decoding on a worker), sorted.
    /// </summary>
    public static List<string> NotReadyToDraw(IEnumerable<Texture> textures) =>
        textures.OfType<Texture2D>().Distinct().Where(t => !t.IsDecoded && !t.DecodesInBackground).Select(t => t.Name).Distinct().Order(StringComparer.Ordinal).ToList();
}

namespace Vantoria.Tools.PicturePrep;

public partial class PreExeTintora
{
    public partial class ColorLump
    {
        /// <summary>
        /// The lump's colour into a copy of the texture's pixels; only with <paramref name="apply"/> is the
        /// copy written back and uploaded.
        /// </summary>
        public void FillMask(Texture2D? texture, Color colour, bool apply)
        {
            if (texture is null)
                return;
            var pixels = texture.GetPixels();
            FillMask(pixels, colour);
            if (apply)
            {
                texture.SetPixels(pixels);
                texture.Apply();
            }
        }

        public void FillMask(Color32[] buffer, Color32 colour)
        {
            foreach (var run in ColorRows)
                RunSpan(buffer, run).Fill(colour);
        }

        public void FillMask(Color[] buffer, Color colour)
        {
            foreach (var run in ColorRows)
                RunSpan(buffer, run).Fill(colour);
        }

        /// <summary>The colour into the given buffer; with <paramref name="apply"/> the buffer goes into the texture and is uploaded.</summary>
        public void FillMask(Texture2D? texture, Color32[]? buffer, Color32 colour, bool apply)
        {
            if (texture is null || buffer is null)
                return;
            FillMask(buffer, colour);
            if (apply)
            {
                texture.SetPixels32(buffer);
                texture.Apply();
            }
        }

        /// <summary>The show mode's display colour; <see cref="LumpShowMode.None"/> writes nothing.</summary>
        public void FillMask(Color32[] buffer, LumpShowMode mode)
        {
            if (DisplayColor(mode) is { } colour)
                FillMask(buffer, colour.ToColor32());
        }

        public void FillMask(Texture2D? texture, LumpShowMode mode, bool apply)
        {
            if (DisplayColor(mode) is { } colour)
                FillMask(texture, colour, apply);
        }

        private static Color? DisplayColor(LumpShowMode mode) => mode switch
        {
            LumpShowMode.ShowOn => ShowOnColor,
            LumpShowMode.ShowOff => ShowOffColor,
            LumpShowMode.ShowBackground => ShowBackgroundColor,
            _ => null,
        };

        /// <summary>The run's pixels in a picture-sized buffer; a run reaching past the buffer is cut at its end.</summary>
        private static Span<T> RunSpan<T>(T[] buffer, ColorRow run)
        {
            int from = Math.Clamp(run.StartIndex, 0, buffer.Length);
            long end = Math.Clamp((long)run.StartIndex + run.Length, from, buffer.Length);
            return buffer.AsSpan(from, (int)end - from);
        }
    }
}

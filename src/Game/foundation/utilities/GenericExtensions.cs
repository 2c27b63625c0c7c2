using System.Text;

namespace Vantoria.Foundation;

/// <summary>Routine stopping, shader materials and hex text.</summary>
public static class GenericExtensions
{
    /// <summary>Stops a running routine of its host; a null handle is ignored.</summary>
    public static void StopCoroutineEx(this Behaviour host, Routine? routine)
    {
        if (routine is null)
            return;
        host.StopRoutine(routine);
    }

    /// <summary>The line a shader the device cannot run gets ("this platform does not support the shader"), readable as UTF-8.</summary>
    public const string UnsupportedShaderMessage = "当前平台不支持该shader";

    /// <summary>A new material for the shader, or null (logged) when the device cannot run it.</summary>
    public static Material? CreateMaterial(Shader? shader)
    {
        if (shader is null || !shader.IsSupported)
        {
            Log.Info(UnsupportedShaderMessage);
            return null;
        }
        return new Material(shader);
    }

    /// <summary>Each byte as two upper-case hex digits and a space, so the text ends with a space.</summary>
    public static string ToHexStrFromByte(this byte[] bytes)
    {
        var text = new StringBuilder(bytes.Length * 3);
        foreach (byte b in bytes)
            text.Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture)).Append(' ');
        return text.ToString();
    }
}

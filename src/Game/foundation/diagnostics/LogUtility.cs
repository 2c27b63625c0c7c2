/*
 * Holds compile-time string constants, so a changed value reaches other assemblies only when they
 * are rebuilt.
 */
namespace Vantoria.Foundation;

/// <summary>Log category names.</summary>
public static class LogUtility
{
    public const string CategoryUser = "UserLog";
    public const string CategorySocial = "SocialLog";
    public const string TitleUid = "user";
    public const string SocialId = "social";
}

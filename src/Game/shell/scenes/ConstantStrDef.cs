namespace Vantoria.Shell;

/// <summary>The store identifiers of the game's builds; nothing reads them.</summary>
public static class ConstantStrDef
{
    public const string IOSAPPID = "0000000000";
    public const string AndroidPackageName = "com.vantoria.game";
}

namespace TarvexFramework;

/// <summary>The social SDK's calls. No social network is connected on this build: nobody is logged in.</summary>
public static class QV_FacebookUtility
{
    /// <summary>Whether the SDK holds a logged-in user.</summary>
    public static bool IsLoggedIn() => false;
}

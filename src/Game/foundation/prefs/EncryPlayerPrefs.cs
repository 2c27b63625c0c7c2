/*
 * Forwards each call unchanged to StoredSettings, with no cache or conversion of its own.
 * MadukPlayerPref sends the two halves of a long and its object deletions through here, while its
 * other kinds call StoredSettings directly, so both routes reach the same settings.
 */
namespace MadukUtils;

/// <summary>The layer under the 64-bit preferences and object deletions: straight through to the stored settings.</summary>
public static class EncryPlayerPrefs
{
    public static bool HasKey(string key) => StoredSettings.HasKey(key);

    public static void DeleteKey(string key) => StoredSettings.DeleteKey(key);

    public static void SetInt(string key, int value) => StoredSettings.SetInt(key, value);

    public static int GetInt(string key, int defaultValue) => StoredSettings.GetInt(key, defaultValue);

    public static void SetFloat(string key, float value) => StoredSettings.SetFloat(key, value);

    public static float GetFloat(string key, float defaultValue) => StoredSettings.GetFloat(key, defaultValue);

    public static void SetString(string key, string value) => StoredSettings.SetString(key, value);

    public static string GetString(string key, string defaultValue) => StoredSettings.GetString(key, defaultValue);
}

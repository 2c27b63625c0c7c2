/*
 * Platform kinds; Application.Platform tests for Windows, then macOS, and otherwise reports
 * LinuxPlayer.
 */
namespace Vantoria.Engine;

public enum RuntimePlatform { LinuxPlayer, WindowsPlayer, OSXPlayer, Android }

namespace Vantoria.Engine;

/// <summary>When a scroll area shows its scrollbars (values are stable: templates store them).</summary>
public enum ScrollbarVisibility { Permanent = 0, AutoHide = 1, AutoHideAndExpandViewport = 2 }

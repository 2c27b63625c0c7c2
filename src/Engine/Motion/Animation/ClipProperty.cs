namespace Vantoria.Engine;

/// <summary>The values a clip track can drive on an object of the animated tree.</summary>
public enum ClipProperty
{
    LocalPositionX, LocalPositionY, LocalPositionZ,
    LocalScaleX, LocalScaleY, LocalScaleZ,
    LocalEulerX, LocalEulerY, LocalEulerZ,
    /// <summary>The object is active while the value is above 0.5.</summary>
    Active,
    /// <summary>Channels of the first colour target (image, sprite, text) on the object.</summary>
    ColorR, ColorG, ColorB, ColorA,
    /// <summary>The first alpha target (canvas group, skeleton) on the object.</summary>
    Alpha,
    AnchoredPositionX, AnchoredPositionY,
}

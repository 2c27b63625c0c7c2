namespace Vantoria.Engine;

/// <summary>What a skeleton timeline moves on its part.</summary>
public enum SkeletonChannel { X, Y, Rotation, ScaleX, ScaleY, Alpha }

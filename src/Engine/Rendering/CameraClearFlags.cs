/*
 * Choices for Camera.ClearFlags; SolidColor is both the zero value and a camera's initial setting.
 */
namespace Vantoria.Engine;

public enum CameraClearFlags { SolidColor, DepthOnly, Nothing }

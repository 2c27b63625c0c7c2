/*
 * Tells FrameCollector whether a root canvas maps straight to design pixels or through a camera.
 */
namespace Vantoria.Engine;

public enum CanvasRenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }

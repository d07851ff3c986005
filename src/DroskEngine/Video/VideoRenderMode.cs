/*
 * VideoPlayer.Present treats both camera planes alike and draws nothing for APIOnly.
 */
namespace DroskEngine.Video;

public enum VideoRenderMode { CameraFarPlane = 0, CameraNearPlane = 1, RenderTexture = 2, APIOnly = 4 }

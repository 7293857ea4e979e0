/*
 * Gives Camera.ClearFlags one plain choice, not combinable bits: SolidColor | Depth (1 | 2) equals
 * Nothing (3).
 */
namespace Fletcha.Engine.Rendering;

public enum CameraClearFlags
{
    Skybox,
    SolidColor,
    Depth,
    Nothing,
}

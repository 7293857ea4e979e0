/*
 * Names two text styles; Normal is zero, so an unset field holds it.
 */
namespace Fletcha.Engine.UI;

public enum FontStyle
{
    Normal,
    Bold,
}

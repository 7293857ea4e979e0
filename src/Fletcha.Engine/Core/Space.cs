/*
 * Selects whether Transform's Translate and Rotate use world or own axes.
 */
namespace Fletcha.Engine.Core;

public enum Space
{
    World,
    Self,
}

/*
 * Two-valued view mode in which an unset field reads as Unique, zero.
 */
namespace Fletcha.Game.framework;

public enum EViewMode
{
    Unique = 0,
    Pop = 1,
}

/*
 * Values of a slot's in-use flag: deleteSlot writes 0, empty.
 */
namespace Keepfall.Game.Core;

public enum GameStateIsEmpty
{
    empty = 0,
    notEmpty = 1,
}

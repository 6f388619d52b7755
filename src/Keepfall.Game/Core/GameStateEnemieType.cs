namespace Keepfall.Game.Core;

/// <summary>The monster line-ups a story can be started with.</summary>
public enum GameStateEnemieType
{
    dementor = 0,
    venom = 1,
    shiva = 2,
    dementorVenom = 3,
    venomShiva = 4,
    dementorShiva = 5,
    dementorVenomSlasher = 6,
    comingSoon = 7,
}

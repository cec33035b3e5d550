namespace SteelConvoy.Game.Events;

/// The wasteland scenes an event's picture can show (drawn by the window, key "event.<motif>").
public enum EventMotif
{
    Caravan,
    ScrapDealer,
    RadioTower,
    RefugeeCamp,
    Depot,
    Wreckage,
    Sandstorm,
    Bunker,
    Oasis,
    Minefield,
    Ambush,
    Reactor,
    Hive,
}

using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;
using ConvoyDuty.Game.Vehicle;
using ConvoyDuty.Scenes.Hud;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Levels;

/// <summary>What a level's builder may wire its stations to: the shared looks, the HUD, the trucks, the controller,
/// and the level the scene is built for.</summary>
public sealed record LevelContext(
    SceneMaterials Materials,
    GameplayHud Hud,
    TruckController FirstTruck,
    TruckController SecondTruck,
    Game_Controller Controller,
    LevelChoice Chosen)
{
    /// <summary>Whichever of the two trucks the level's set-up switches on.</summary>
    public DrivenTruck Driven { get; } = new(FirstTruck, SecondTruck);

    /// <summary>The truck a level number is driven with, as its briefing says.</summary>
    public TruckController TruckFor(int levelNumber) =>
        LevelFacts.SecondTruck.Contains(levelNumber) ? SecondTruck : FirstTruck;
}

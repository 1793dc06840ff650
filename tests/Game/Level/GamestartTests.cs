/*
 * Checks how _Gamestart_ picks the vehicle, camera, buttons and traffic from the stored current
 * level. StagingFixture builds the objects in their authored state, stores the level and adds the
 * component to a world, which makes it stage the scene. The tests then compare the names of the
 * active objects and the logged lines with the expected row. The last test calls the control
 * change button directly.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Game.Level;

[Collection(GameStatics.Name)]
public sealed class GamestartTests
{
    /// <summary>The staged objects, authored as the gameplay scene authors them: both cameras' first, the
    /// car buttons and the traffic on, everything a row switches on off.</summary>
    private sealed class StagingFixture
    {
        public StagingFixture(int? currentLevel)
        {
            World = new World(new WorldServices { Log = Log });
            // A null level leaves the key unset, and the expected row is then the same as for
            // level 0.
            if (currentLevel is { } level) World.Settings.SetInt(StoredKeys.Current_L, level);
            // The objects must exist before the component is created, since its fields are filled
            // from this dictionary.
            foreach (var (name, on) in Authored) Objects[name] = Made(name, on);
            var stage = new GameObject("_Gamestart_").AddComponent(new _Gamestart_
            {
                cars = [Objects["car0"], Objects["car1"], Objects["car2"], Objects["car3"]],
                Carcamera = Objects["Carcamera"],
                Planecamera = Objects["Planecamera"],
                car_btn = Objects["car_btn"],
                forklift_btn = Objects["forklift_btn"],
                plane_btn = Objects["plane_btn"],
                traffic = Objects["traffic"],
                controlchange = Objects["controlchange"],
            });
            Stage = stage;
            // Adding the object wakes the component, and the tests read the result without running
            // a frame. The stored level and the fields must therefore be in place by now.
            World.Add(stage.GameObject);
        }

        /// <summary>
        /// The order here is also the order of names in Active, so the expected strings in the rows
        /// have to follow it.
        /// </summary>
        private static readonly (string Name, bool On)[] Authored =
        [
            ("car0", false), ("car1", false), ("car2", false), ("car3", false), ("Carcamera", true), ("Planecamera", false),
            ("car_btn", true), ("forklift_btn", false), ("plane_btn", false), ("traffic", true), ("controlchange", false),
        ];

        public MemoryLog Log { get; } = new();
        public World World { get; }
        public _Gamestart_ Stage { get; }
        /// <summary>
        /// Initialisers run before the constructor body, so the dictionary and the log are ready
        /// when the world is built.
        /// </summary>
        public Dictionary<string, GameObject> Objects { get; } = new();

        public string Active => string.Join(" ", Authored.Select(a => a.Name).Where(n => Objects[n].ActiveSelf));

        private GameObject Made(string name, bool on)
        {
            var item = World.Add(new GameObject(name));
            item.SetActive(on);
            return item;
        }
    }

    /// <summary>
    /// Levels 3 and 7 swap to the plane's camera and button and switch the traffic off. Level 4
    /// logs two lines, while 6 and 8 log none although they stage a vehicle. 12 and -1 have no row,
    /// so the authored state stays and no car appears.
    /// </summary>
    [Theory]
    [InlineData(0, "car0 Carcamera car_btn traffic", "this is one")]
    [InlineData(1, "car1 Carcamera car_btn traffic", "this is two")]
    [InlineData(2, "car0 Carcamera car_btn traffic", "this is two")]
    [InlineData(3, "car2 Planecamera plane_btn", "this is three")]
    [InlineData(4, "car0 Carcamera car_btn traffic", "this is two|this is five")]
    [InlineData(5, "car1 Carcamera car_btn traffic", "this is two")]
    [InlineData(6, "car3 Carcamera car_btn forklift_btn traffic", "")]
    [InlineData(7, "car2 Planecamera plane_btn", "this is three")]
    [InlineData(8, "car3 Carcamera car_btn forklift_btn traffic", "")]
    [InlineData(9, "car1 Carcamera car_btn traffic", "this is two")]
    [InlineData(12, "Carcamera car_btn traffic", "")]
    [InlineData(-1, "Carcamera car_btn traffic", "")]
    [InlineData(null, "car0 Carcamera car_btn traffic", "this is one")]
    public void The_stored_current_level_stages_its_row_when_the_scene_wakes(int? currentLevel, string active, string logged)
    {
        var f = new StagingFixture(currentLevel);

        Assert.Equal(active, f.Active);
        Assert.Equal(logged, string.Join("|", f.Log.Lines));
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void The_staging_goes_by_the_stored_level_not_the_chosen_level_number()
    {
        // The two numbers lead to different stagings: 3 would give car2 with the plane camera, 4
        // gives car0. The result therefore shows which one was read.
        Main_Menu_Controller.levelNo = 3;
        try
        {
            var f = new StagingFixture(4);
            Assert.Equal("car0 Carcamera car_btn traffic", f.Active);
        }
        finally
        {
            // The field is static and outlives the test, so it is put back even when the assertion
            // fails.
            Main_Menu_Controller.levelNo = 0;
        }
    }

    [Fact]
    public void The_control_change_button_shows_the_overlay()
    {
        // Level 12 has no row, so the overlay is still off, as authored, before the call.
        var f = new StagingFixture(12);

        f.Stage.control_change();

        Assert.True(f.Objects["controlchange"].ActiveSelf);
    }
}

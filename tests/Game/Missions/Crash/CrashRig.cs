using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Game.Missions;

/// <summary>
/// The truck with its crash handling on a bare level: health and final-destination gauges, the crash sound, the
/// following camera and three riders. <see cref="Hit"/> rolls the truck into an obstacle to make one contact.
/// </summary>
internal sealed class CrashRig
{
    public const float FlashStep = 0.1f;

    public CrashRig(int levelNo = 0, float health = 1f, float finalGauge = 0f, Difficulty difficulty = Difficulty.Standard)
    {
        Stage = new MissionStage(levelNo);
        Stage.Settings.SetInt(OptionKeys.Difficulty, (int)difficulty);
        Truck = MissionStage.Truck(Vector3.Zero);
        var truck = Truck.GameObject;
        HitSound = truck.AddComponent(new AudioSource { Clip = new AudioClip("crash", new short[8], 8000) });
        var hud = new GameObject("HUD");
        Script = truck.AddComponent(new PlayerScript
        {
            hitSound = HitSound,
            duration = FlashStep,
            HeathImage = hud.AddComponent(new Image { FillAmount = health, Color = Color.Green }),
            fillBar = new GameObject("fillBar", hud).AddComponent(new Image { FillAmount = finalGauge }),
            soldiers = [Rider(truck, 0), Rider(truck, 1), Rider(truck, 2)],
        });
        Camera = new GameObject("Vehicle Camera").AddComponent<VehicleCamera>();
        Script.endcamera = Camera;
        Stage.World.Add(hud);
        Stage.World.Add(truck);
        Stage.World.Add(Camera.GameObject);
        Stage.Host.RunFrames(1);
    }

    public MissionStage Stage { get; }
    public TruckController Truck { get; }
    public PlayerScript Script { get; }
    public AudioSource HitSound { get; }
    public VehicleCamera Camera { get; }
    public Rigidbody Body => Truck.GameObject.GetComponent<Rigidbody>()!;
    public Image Health => Script.HeathImage!;
    public int CrashSounds => Stage.Audio.Played.Count(p => p.Channel == HitSound);

    /// <summary>An obstacle standing in the world, with a clock of its contacts.</summary>
    public GameObject Place(GameObject obstacle, GameObject? root = null)
    {
        obstacle.AddComponent<ContactClock>();
        Stage.World.Add(root ?? obstacle);
        return obstacle;
    }

    /// <summary>
    /// Puts the truck just short of <paramref name="obstacle"/>'s near face, rolling towards it, and runs until they
    /// meet; the game time of the contact.
    /// </summary>
    public double Hit(GameObject obstacle)
    {
        var clock = obstacle.GetComponent<ContactClock>()!;
        var before = clock.Times.Count;
        var nearFace = obstacle.Transform.Position.Z - obstacle.GetComponent<BoxCollider>()!.Size.Z / 2f;
        Truck.Transform.Position = new Vector3(obstacle.Transform.Position.X, 0f, nearFace - TruckBlock.Length / 2f - 0.05f);
        Body.Velocity = new Vector3(0f, 0f, 2f);
        Stage.RunUntil(() => clock.Times.Count > before, 1, $"the truck meets {obstacle.Name}");
        return clock.Times[^1];
    }

    private static GameObject Rider(GameObject truck, int seat)
    {
        var rider = new GameObject($"Rider {seat}", truck);
        rider.SetActive(false);
        return rider;
    }
}

using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Tests.Game.Soldiers;

/// <summary>A bare world to walk soldiers in: people from the real model, with the body and box they walk with.</summary>
internal sealed class SoldierScene() : WorldFixture(new TestWorld())
{
    private static readonly SceneMaterials Materials = new();


    /// <summary>A person standing at <paramref name="at"/> facing +Z, with a kinematic (or dynamic) body and a solid box.</summary>
    public GameObject Person(string name, Vector3 at, string tag = "soldiers", PersonStyle style = PersonStyle.Soldier, bool kinematic = true)
    {
        var person = PersonModel.Build(Materials, style);
        person.Name = name;
        person.Tag = tag;
        person.Transform.Position = at;
        person.AddComponent(new Rigidbody { IsKinematic = kinematic });
        person.AddComponent(new BoxCollider { Center = new Vector3(0, 0.9f, 0), Size = new Vector3(0.6f, 1.8f, 0.6f) });
        return World.Add(person);
    }

    /// <summary>A trigger volume two metres high standing on the ground.</summary>
    public GameObject Volume(string name, Vector3 at, Vector3 size, float yawDegrees = 0f)
    {
        var volume = new GameObject(name);
        volume.Transform.SetPositionAndRotation(at, Transform.FromYaw(yawDegrees));
        volume.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 1f, 0), Size = size });
        return World.Add(volume);
    }

    public Transform Point(string name, Vector3 at)
    {
        var point = new GameObject(name);
        point.Transform.Position = at;
        return World.Add(point).Transform;
    }

    public static Animator AnimatorOf(GameObject person) => person.GetComponent<Animator>()!;

    public static bool IsWalkFlagSet(GameObject person) => AnimatorOf(person).GetBool(WalkCycle.WalkFlag);
}

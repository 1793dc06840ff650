using System.Collections;
using System.Globalization;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.Missions;

namespace ConvoyDuty.Game.Soldiers;

/// <summary>
/// The spot in front of the held truck where the gate guard stops and talks with the driver, then walks back
/// and the gate opens.
/// </summary>
public sealed class soldier_stoper1 : Behaviour
{
    private const float LineSeconds = 2f;

    public MyCheckPoint? check;
    public MyCheckPoint? check1;
    public MyCheckPoint? check2;
    public MyCheckPoint? check3;
    public MyCheckPoint? check4;
    public MyCheckPoint? check5;

    protected override void OnTriggerEnter(Collider other)
    {
        if (SoldierRig.IsSoldier(other.GameObject)) Halt(other.GameObject);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!SoldierRig.IsSoldier(collision.GameObject)) return;
        Log.Info(Main_Menu_Controller.levelNo.ToString(CultureInfo.InvariantCulture));
        Halt(collision.GameObject);
    }

    private void Halt(GameObject guard)
    {
        SoldierRig.Halt<MoveSoldier>(guard);
        // Without its volume no later arrival can start the talk again.
        RequiredOn<BoxCollider>(GameObject).Enabled = false;
        StartSequence(Conversation());
    }

    public IEnumerator Conversation()
    {
        var level = Main_Menu_Controller.levelNo;
        if (!TryGetGate(level, out var gate)) yield break;
        if (level == LevelFacts.LoggedGateLevel) Log.Info("Level 5");
        var c = Required(gate);

        var contact = Required(c.contact);
        var cText = Required(c.cText);
        contact.SetActive(true);
        cText.Value = "Hey, Where are you going?";
        yield return Wait.ForSeconds(LineSeconds);

        var contact1 = Required(c.contact1);
        contact.SetActive(false);
        contact1.SetActive(true);
        Required(c.c1Text).Value = "I'm going to pickup the soldiers.";
        yield return Wait.ForSeconds(LineSeconds);

        contact.SetActive(true);
        contact1.SetActive(false);
        cText.Value = "Ok, You can go..";
        yield return Wait.ForSeconds(LineSeconds);

        var guard = Required(c.soldier);
        var walk = RequiredOn<MoveSoldier>(guard);
        walk.Enabled = true;
        walk.target = walk.second;
        SoldierRig.SetWalking(guard, true);
        yield return Wait.ForSeconds(LineSeconds);

        contact.SetActive(false);
        SoldierRig.AnimatorOf(Required(c.hurdle)).Enabled = true;
        RequiredOn<Rigidbody>(Required(c.player)).IsKinematic = false;
        c.GameObject.SetActive(false);
    }

    /// <summary>The gate of the levels that have one; false for every other level.</summary>
    private bool TryGetGate(int level, out MyCheckPoint? gate)
    {
        var known = LevelFacts.Gate.Contains(level);
        gate = known ? CheckpointOf(level) : null;
        return known;
    }

    /// <summary>The field that holds the checkpoint talking on a gate level: <c>check</c> for the set's first
    /// member, <c>check1</c> for the second, and so on.</summary>
    public ref MyCheckPoint? CheckpointOf(int gateLevel)
    {
        switch (LevelFacts.Gate.SlotOf(gateLevel))
        {
            case 0: return ref check;
            case 1: return ref check1;
            case 2: return ref check2;
            case 3: return ref check3;
            case 4: return ref check4;
            case 5: return ref check5;
            default: throw new ArgumentOutOfRangeException(nameof(gateLevel), gateLevel, "not a gate level");
        }
    }
}

/*
 * Checks what World.Instantiate produces from a template GameObject: a separate tree with copied
 * field values, references remapped to the copy, and a lifecycle of its own. Most tests fill a
 * Wiring component, instantiate the template, then compare identities with Same and NotSame,
 * because equal values alone would not reveal a shared object. The lifecycle tests read the
 * harness journal instead, clearing it first where earlier entries would blur the counts.
 * StartScene or StartWithProbe runs before instantiation, so copies join a world that is already
 * running.
 */
using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Core;

public class TemplateTests
{
    [Fact]
    public void A_copy_has_its_own_tree_of_components_with_the_templates_field_values()
    {
        var h = new EngineHarness();
        h.StartScene(() => []);
        var template = new GameObject("truck") { Tag = "Truck" };
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        var cab = new GameObject("cab", template);
        // An inactive child shows that the copy keeps the active flag and does not drop or wake
        // switched-off objects.
        cab.SetActive(false);
        var settings = template.AddComponent<Wiring>();
        settings.Speed = 12.5f;
        settings.Label = "convoy";

        var copy = h.World.Instantiate(template);

        Assert.NotSame(template, copy);
        // Neither object has a parent, so the copy's world position equals the template's local
        // position (1, 2, 3).
        Assert.Equal(("truck", "Truck", new Vector3(1, 2, 3)), (copy.Name, copy.Tag, copy.Transform.Position));
        var copiedCab = Assert.IsType<GameObject>(copy.FindChild("cab"));
        Assert.NotSame(cab, copiedCab);
        Assert.False(copiedCab.ActiveSelf);
        var copied = copy.GetComponent<Wiring>()!;
        Assert.NotSame(settings, copied);
        // The copied component has to belong to the copy; a back-reference to the template would
        // make it act on the wrong object.
        Assert.Same(copy, copied.GameObject);
        Assert.Equal((12.5f, "convoy"), (copied.Speed, copied.Label));
        Assert.Contains(copy, h.World.Roots);
        // Instantiating registers the copy as a root, while the template stays out of the world
        // and so never runs there.
        Assert.DoesNotContain(template, h.World.Roots);
    }

    [Fact]
    public void References_into_the_template_point_into_the_copy_and_references_outside_are_kept()
    {
        var h = new EngineHarness();
        GameObject outside = null!;
        // The camp belongs to the scene and not to the template's tree, which makes it the case
        // where a reference must survive unchanged.
        h.StartScene(() => [outside = new GameObject("camp")]);
        var outsideProbe = h.AddProbe(outside);
        var template = new GameObject("truck");
        var wheel = new GameObject("wheel", template);
        var wheelProbe = h.AddProbe(wheel);
        var wiring = template.AddComponent<Wiring>();
        wiring.Target = wheel;
        wiring.TargetTransform = wheel.Transform;
        wiring.Partner = wheelProbe;
        // A self-reference is the tightest cycle: the copy has to be known before its own fields
        // are remapped.
        wiring.Self = wiring;
        wiring.Outside = outside;
        wiring.OutsideProbe = outsideProbe;
        // One array mixes an inside object, an outside object and null, so remapping has to decide
        // per element and let null through.
        wiring.Objects = [wheel, outside, null];
        // A List is filled as well as arrays, since both kinds of collection need their elements
        // remapped.
        wiring.Probes = [wheelProbe, outsideProbe];
        wiring.Transforms = [wheel.Transform];

        var copy = h.World.Instantiate(template);
        var copied = copy.GetComponent<Wiring>()!;
        var copiedWheel = copy.FindChild("wheel")!;

        Assert.Same(copiedWheel, copied.Target);
        Assert.Same(copiedWheel.Transform, copied.TargetTransform);
        Assert.Same(copiedWheel.GetComponent<Probe>(), copied.Partner);
        Assert.Same(copied, copied.Self);
        Assert.Same(outside, copied.Outside);
        Assert.Same(outsideProbe, copied.OutsideProbe);
        // Order and length are kept too: index 0 is remapped, index 1 is untouched and index 2 is
        // still null.
        Assert.Equal([copiedWheel, outside, null], copied.Objects);
        Assert.Equal([copiedWheel.GetComponent<Probe>()!, outsideProbe], copied.Probes);
        Assert.Equal([copiedWheel.Transform], copied.Transforms);
        // The template keeps its own wiring.
        Assert.Equal([wheel, outside, null], wiring.Objects);
        Assert.Equal([wheelProbe, outsideProbe], wiring.Probes);
        Assert.Same(wheel, wiring.Target);
    }

    [Fact]
    public void A_copy_does_not_share_collections_or_animation_state_with_its_template()
    {
        var h = new EngineHarness();
        h.StartScene(() => []);
        var template = new GameObject("soldier");
        var wiring = template.AddComponent<Wiring>();
        // Numbers is a readonly field holding one value before the copies are made, so a copy must
        // receive the contents in a list of its own.
        wiring.Numbers.Add(1);
        wiring.Offsets = [1f, 2f];
        var animator = template.AddComponent<Animator>();

        var first = h.World.Instantiate(template);
        // The second copy is made before the first is changed, so sharing between siblings would
        // show up as well as sharing with the template.
        var second = h.World.Instantiate(template);
        first.GetComponent<Wiring>()!.Numbers.Add(2);
        // Writing to an element, not replacing the array, is what exposes a shared array: the
        // template would then read 9 in place of 1.
        first.GetComponent<Wiring>()!.Offsets[0] = 9f;
        first.GetComponent<Animator>()!.SetBool("Walk", true);
        // A bool and a trigger are both set, because either kind of animator state could leak
        // separately.
        first.GetComponent<Animator>()!.SetTrigger("walk");

        Assert.Equal([1, 2], first.GetComponent<Wiring>()!.Numbers);
        Assert.Equal([1], wiring.Numbers);
        Assert.Equal([1], second.GetComponent<Wiring>()!.Numbers);
        Assert.Equal([1f, 2f], wiring.Offsets);
        Assert.False(animator.GetBool("Walk"));
        Assert.False(second.GetComponent<Animator>()!.GetBool("Walk"));
        Assert.False(second.GetComponent<Animator>()!.IsTriggerSet("walk"));
    }

    [Fact]
    public void The_copys_behaviours_wake_at_once_and_start_in_the_next_frame_on_their_own()
    {
        var h = new EngineHarness();
        h.StartScene(() => []);
        var template = new GameObject("template");
        h.AddProbe(template);
        var inactiveChild = new GameObject("hidden", template);
        h.AddProbe(inactiveChild);
        // The child is switched off while still part of the template, so its copy arrives inactive
        // and must not wake.
        inactiveChild.SetActive(false);
        h.Journal.Clear();

        var copy = h.World.Instantiate(template);
        // Checked before any step: Awake and OnEnable happen inside Instantiate, whereas Start
        // waits for the next frame.
        Assert.Equal(["template.Awake", "template.OnEnable"], h.Journal.Entries);
        h.Step();

        Assert.Equal(1, h.Journal.Count("template.Start"));
        Assert.Equal(1, h.Journal.Count("template.Update"));
        Assert.Equal(0, h.Journal.Count("hidden.Awake"));
        copy.FindChild("hidden")!.SetActive(true);
        // No step lies between SetActive and this check, so the delayed Awake must run inside the
        // SetActive call.
        Assert.Equal(1, h.Journal.Count("hidden.Awake"));
    }

    [Fact]
    public void A_copy_of_a_running_object_wakes_and_starts_afresh()
    {
        var h = new EngineHarness();
        var source = h.StartWithProbe();
        // Drops the source's own Awake and Start, leaving the copy as the one that can account for
        // the single entries counted below.
        h.Journal.Clear();

        var copy = h.World.Instantiate(source.GameObject);
        h.Step();

        Assert.Equal(1, h.Journal.Count("probe.Awake"));
        Assert.Equal(1, h.Journal.Count("probe.Start"));
        // Source and copy write under the same name, so one update from each gives 2.
        Assert.Equal(2, h.Journal.Count("probe.Update"));
        Assert.NotSame(source, copy.GetComponent<Probe>());
    }

    [Fact]
    public void A_copy_made_under_a_parent_joins_the_world_as_its_child()
    {
        var h = new EngineHarness();
        GameObject parent = null!;
        h.StartScene(() => [parent = new GameObject("bed")]);
        var template = new GameObject("rider");
        template.Transform.LocalPosition = new Vector3(0, 1, 0);
        h.AddProbe(template);
        // The parent moves after the template got its local offset (0, 1, 0); the copy keeps that
        // offset, giving (10, 0, 0) + (0, 1, 0) = (10, 1, 0).
        parent.Transform.Position = new Vector3(10, 0, 0);

        var copy = h.World.Instantiate(template, parent);
        h.Step();

        Assert.Same(parent, copy.Parent);
        Assert.Equal(new Vector3(10, 1, 0), copy.Transform.Position);
        Assert.DoesNotContain(copy, h.World.Roots);
        Assert.Equal(1, h.Journal.Count("rider.Start"));
    }

    [Fact]
    public void The_copy_is_told_it_was_cloned_after_its_references_were_remapped()
    {
        var h = new EngineHarness();
        h.StartScene(() => []);
        var template = new GameObject("template");
        var wiring = template.AddComponent<Wiring>();
        wiring.Target = template;

        var copied = h.World.Instantiate(template).GetComponent<Wiring>()!;

        // OnCloned stored what Target held at that moment. Had it run before remapping, this would
        // be the template's object instead of the copy's.
        Assert.Same(copied.GameObject, copied.TargetWhenCloned);
        // The callback goes to the copy; the template's component is not notified.
        Assert.Null(wiring.TargetWhenCloned);
    }

    [Fact]
    public void A_restart_removes_the_old_copy_at_the_end_of_the_frame_and_makes_a_fresh_one_from_the_template()
    {
        var h = new EngineHarness();
        var template = new GameObject("truck");
        template.AddComponent<Wiring>().Speed = 10f;
        GameObject old = null!, fresh = null!;
        // OnStart runs within StartWithProbe, so old is already assigned when the next line uses
        // it.
        var restarter = h.StartWithProbe(p => p.OnStart = q => old = q.World.Instantiate(template));
        // Makes the old copy differ from the template: a fresh copy taken from the wrong source
        // would show 0 and not 10.
        old.GetComponent<Wiring>()!.Speed = 0f;
        restarter.OnUpdate = p =>
        {
            old.Destroy();
            fresh = p.World.Instantiate(template);
            // Notes the state straight after Destroy, because by the end of the step the removal
            // has been carried out and the delay could no longer be seen.
            p.Note(old.IsDestroyed ? "old gone early" : "old still there");
            // Clearing the handler makes this a single restart; otherwise each further frame would
            // destroy and create again.
            p.OnUpdate = null;
        };

        h.Step();

        Assert.Equal(1, h.Journal.Count("probe.old still there"));
        Assert.True(old.IsDestroyed);
        Assert.Equal(10f, fresh.GetComponent<Wiring>()!.Speed);
        // The exact list also proves that the old copy has left the roots and that the template
        // never entered them.
        Assert.Equal([restarter.GameObject, fresh], h.World.Roots);
    }

    /// <summary>
    /// Carries one field for each kind of value or reference the copying has to handle. Tests set
    /// the fields on the template and read them back from the copy.
    /// </summary>
    private sealed class Wiring : Behaviour
    {
        public float Speed;
        public string Label = "";
        public GameObject? Target;
        public Transform? TargetTransform;
        public Probe? Partner;
        public Wiring? Self;
        public GameObject? Outside;
        public Probe? OutsideProbe;
        public GameObject?[] Objects = [];
        public List<Probe> Probes = new();
        public Transform[] Transforms = [];
        public readonly List<int> Numbers = new();
        public float[] Offsets = [];
        /// <summary>
        /// Stays null until OnCloned runs, which makes it double as a sign that the callback
        /// happened.
        /// </summary>
        public GameObject? TargetWhenCloned;

        protected internal override void OnCloned() => TargetWhenCloned = Target;
    }
}

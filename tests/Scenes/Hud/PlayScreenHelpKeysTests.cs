/*
 * Plays a headless play screen through simulated key presses and checks which objects are active
 * or which caption they carry. The tests call the controller's OK handlers themselves to get past
 * the opening, then run frames so that the scene has caught up before it is read. Press, Root and
 * PromptOf hold the shared steps.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Tests.Game.Level;

namespace ConvoyDuty.Tests.Scenes.Hud;

/// <summary>The play screen's help and its hints' NEXT, reached by a key or a gamepad button of their own while
/// Space, Enter and the gamepad's A stay the truck's, each with a prompt naming its input.</summary>
[Collection(GameStatics.Name)]
public sealed class PlayScreenHelpKeysTests
{
    [Fact]
    public void The_help_key_opens_the_controls_overlay_while_driving()
    {
        var f = new GameplayFixture(0);
        f.Controller.okbtn();
        f.Host.RunSeconds(1);

        Press(f, Key.F1);

        Assert.True(Root(f, "controlchange").ActiveSelf);
    }

    [Fact]
    public void The_next_hint_key_turns_the_hint_to_its_next_page()
    {
        var f = new GameplayFixture(0);
        f.Controller.okbtn();
        f.Controller.Ok();
        f.Host.RunFrames(2);
        Assert.True(f.Controller._rotate!.ActiveSelf);

        Press(f, Key.N);

        Assert.False(f.Controller._rotate.ActiveSelf);
        Assert.True(f.Controller.pinch!.ActiveSelf);
    }

    [Theory]
    [InlineData(InputDevice.Keyboard, "F1", "N")]
    [InlineData(InputDevice.Gamepad, "Right shoulder", "Left shoulder")]
    public void The_help_and_the_hints_prompt_the_input_in_use(InputDevice device, string help, string next)
    {
        var f = new GameplayFixture(0);
        f.Controller.Ok();
        f.World.Input.LastDevice = device;
        f.Host.RunFrames(2);

        Assert.Equal(help, PromptOf(Root(f, "Staging buttons"), "Help Prompt"));
        Assert.Equal(next, PromptOf(f.Controller._rotate!, "Next Prompt"));
    }

    /// <summary>
    /// Holds the key for one frame and lets it go for another, so the caller asserts with the key
    /// up again.
    /// </summary>
    private static void Press(GameplayFixture f, Key key)
    {
        f.World.Input.SetKey(key, true);
        f.Host.RunFrames(1);
        f.World.Input.SetKey(key, false);
        f.Host.RunFrames(1);
    }

    /// <summary>
    /// Single throws when no live root, or more than one, has the name, so a missing overlay fails
    /// here.
    /// </summary>
    private static GameObject Root(GameplayFixture f, string name) => f.World.Roots.Single(r => r.Name == name && !r.IsDestroyed);

    /// <summary>
    /// A missing link anywhere in the chain gives "(no prompt)", which then shows in the failed
    /// comparison instead of a null reference.
    /// </summary>
    private static string PromptOf(GameObject parent, string name) =>
        parent.FindChild(name)?.FindChild("Caption")?.GetComponent<Text>()?.Value ?? "(no prompt)";
}

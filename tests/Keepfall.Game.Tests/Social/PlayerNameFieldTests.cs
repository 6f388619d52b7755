using Keepfall.Engine;
using Keepfall.Engine.Input;
using Keepfall.Engine.UI;
using Keepfall.Game.Localisation;
using Keepfall.Game.Menus;
using Keepfall.Game.Services;
using Keepfall.Game.Services.Social;

namespace Keepfall.Game.Tests.Social;

/// <summary>Typing the player's name: what each key does, and what the social service makes of the name kept.</summary>
public sealed class PlayerNameFieldTests : IDisposable
{
    private const int Typing = 1, Empty = 2, Controls = 3, Cut = 4, TooLong = 5, Change = 6, Keep = 7;

    private readonly World _world = new(new WorldOptions()) { RethrowExceptions = true };
    private readonly LocalSocialService _service = new(null, null, "ann");
    private readonly PlayerNameField _field;
    private readonly Text _value;
    private readonly Text _message;

    public PlayerNameFieldTests()
    {
        _world.AddSystem(_service);
        new GameObject(_world, "SocialManager").AddComponent<SocialManager>();
        // the messages as entry numbers, so a test reads which one is shown
        string document = string.Join("\n", Enumerable.Range(1, Keep).Select(i => i == TooLong ? "#5 ({0})" : "#" + i));
        var texts = TextDataSO.FromDocuments(Enumerable.Repeat(document, 6).ToArray());
        var go = new GameObject(_world, "nameField");
        _value = new GameObject(_world, "value").AddComponent<Text>();
        _message = new GameObject(_world, "message").AddComponent<Text>();
        _field = go.AddComponent<PlayerNameField>(f =>
        {
            f.valueGO = _value.GameObject;
            f.messageGO = _message.GameObject;
            f.texts = texts;
            (f.typingText, f.emptyText, f.controlsRemovedText, f.cutText, f.tooLongText, f.changeText, f.keepText) = (Typing, Empty, Controls, Cut, TooLong, Change, Keep);
        });
        _world.StepFrames(1);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Plays a script on the field: Backspace, Enter and Escape are the characters \b, \r and \u001b and go down as
    /// keys, one a frame; a run of other characters is typed in one frame.
    /// </summary>
    private void Play(string script)
    {
        var feed = _world.Input.Feed;
        foreach (var c in script.EnumerateRunes())
        {
            Key key = c.Value switch { '\b' => Key.Backspace, '\r' => Key.Enter, '\u001b' => Key.Escape, _ => Key.None };
            if (key == Key.None)
            {
                feed.Typed(c.Value);
                continue;
            }
            _world.StepFrames(1);
            feed.KeyDown(key);
            _world.StepFrames(1);
            feed.KeyUp(key);
        }
        _world.StepFrames(1);
    }

    public static TheoryData<string, string, string, bool> Scripts => new()
    {
        // script after a press on the field, the name kept, the message under the field, still editing
        { "\b\b\bZoë\r", "Zoë", "", false },
        { "\b\b\bZ\U0001F600\b\r", "Z", "", false }, // Backspace takes a whole letter, not half of it
        { "\b\b\be\u0301\bo\r", "o", "", false }, // nor only the accent of a letter typed in two parts
        { "\bie\u001b", "ann", "", false }, // Escape leaves the name as it was
        { "\b\b\bA\u0007b\u200Bc\r", "Abc", "#3", false }, // a control is not typed; an invisible mark is cleaned away and said so
        { "\b\b\b\r", "ann", "#2", true }, // refused: the old name stays and the typing goes on
        { "\b\b\b   \r", "ann", "#2", true },
        { "\b\b\b\rBo\r", "Bo", "", false }, // after a refusal a name can still be typed and kept
        { new string('x', 30), "ann", "#5 (24)", true }, // typing past the longest name is not taken, and said so
        { new string('x', 30) + "\r", "ann" + new string('x', PlayerName.MaxLength - 3), "", false },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Each_key_does_its_part_and_the_name_kept_is_cleaned_or_refused(string script, string name, string message, bool editing)
    {
        _field.pressed();
        Play(script);
        Assert.Equal(name, _service.PlayerName);
        Assert.Equal(message, _message.Value);
        Assert.Equal(editing, _field.editing);
        if (!editing) Assert.Equal(name, _value.Value);
    }

    [Fact]
    public void A_held_Backspace_repeats_after_a_moment()
    {
        _field.pressed();
        Play("defgh");
        _world.Input.Feed.KeyDown(Key.Backspace);
        _world.StepFrames(1);
        Assert.Equal("anndefg", _field.draft);
        _world.StepSeconds(PlayerNameField.RepeatDelay + 2.5f * PlayerNameField.RepeatInterval);
        _world.Input.Feed.KeyUp(Key.Backspace);
        _world.StepFrames(1);
        Assert.Equal("annd", _field.draft);
    }

    [Fact]
    public void The_field_takes_the_keys_only_while_editing_and_on_the_frame_it_ends()
    {
        Assert.False(PlayerNameField.TakesKeys);
        _field.pressed();
        Assert.True(PlayerNameField.TakesKeys);
        _world.Input.Feed.KeyDown(Key.Escape);
        _world.StepFrames(1);
        Assert.False(_field.editing);
        Assert.True(PlayerNameField.TakesKeys); // the Escape that cancelled is not also the menu's
        _world.StepFrames(1);
        Assert.False(PlayerNameField.TakesKeys);
    }
}

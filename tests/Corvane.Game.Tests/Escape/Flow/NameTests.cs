/*
 * Follows a typed name from the input field to the stored record and on to the player's own label.
 * The first theory drives the popups of a booted app: FlowBoot starts it over an in-memory store,
 * frames are stepped so that keys and taps take effect, and the result is read from RGameModels.
 * The rule tests call TypedName.Clean directly, so a failure there points at the rule and not at a
 * popup. The label test starts from a record that already holds the name.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Escape;

/// <summary>The name the player types: how both name fields take it, how it is stored, how it shows.</summary>
public sealed class NameTests
{
    const string Letters = "abcdefghijklmnopqrstuvwxyz";

    /// <summary>
    /// The flag picks the popup. Lengths count UTF-16 units: Letters has 26, so the first 20 end at
    /// "t". An emoji takes two, so 19 + 2 = 21 is over the limit while 18 + 2 = 20 just fits.
    /// </summary>
    public static TheoryData<bool, string, string> Typed => new()
    {
        { true, "  Mika  ", "Mika" },
        { false, "  Mika  ", "Mika" },
        { true, "<size=200>x", "<size=200>x" },
        { false, Letters, Letters[..20] },
        { true, Letters, Letters[..20] },
        { false, Letters[..19] + "😀", Letters[..19] },        // the emoji does not fit whole
        { true, Letters[..18] + "😀", Letters[..18] + "😀" },
        { false, "名字 🙂", "名字 🙂" },
    };

    [Theory]
    [MemberData(nameof(Typed))]
    public void BothNameFieldsTakeAtMostTwentyCharactersAndStoreTheNameTrimmed(bool firstStart, string typed, string stored)
    {
        var store = SettingsStore.InMemory();
        if (!firstStart) store.SetInt(REscapeSettings.NameSet.Name, 1);
        var app = FlowBoot.Start(store, scene: RConstants.MenuScene);
        app.Seconds(0.5f);
        var input = app.World.Module<InputModule>();
        InputField field;
        if (firstStart)
        {
            field = RPopupInputName.Instance.InputName;
            app.Tap(field);
            // CurrentName.Length is read again on each pass, so this empties the field only while
            // CurrentName keeps the proposed name during editing. If it shrank with the field, the
            // loop would stop half way and the check for an empty field would fail.
            for (int i = 0; i < RPopupInputName.Instance.CurrentName.Length; i++)
            {
                input.Tap(Key.Backspace);
                app.Frames(2);
            }
        }
        else
        {
            RMenuManager.Instance.OnClickSetting();
            app.Seconds(0.5f);
            field = RPopupSettings.Instance.InputName!;
            app.Tap(field);
        }
        Assert.Equal("", field.Text);
        input.Type(typed);
        app.Frames(2);
        Assert.True(field.Text.Length <= TypedName.MaxLength);
        // A cut between the two units of an emoji would leave the high half as the last character.
        Assert.False(field.Text.Length > 0 && char.IsHighSurrogate(field.Text[^1]), "half a pair was left in the field");

        if (firstStart) RPopupInputName.Instance.OnClickConfirm();
        else RPopupSettings.Instance.OnClickChangeName();
        Assert.Equal(stored, RGameModels.GetData.Name);
    }

    public static TheoryData<string?, string> Rule => new()
    {
        { null, "" },
        { "", "" },
        { "  Mika ", "Mika" },
        { "a\tb\nc\u0007d", "abcd" },
        { "line\u2028break", "linebreak" },
        { Letters, Letters[..20] },
        { Letters[..19] + "😀", Letters[..19] },                     // never cut through a pair
        { Letters[..19] + " t", Letters[..19] },                     // nor end on a blank
        { "<b>&amp;</b>", "<b>&amp;</b>" },                          // tags are the label's business
    };

    [Theory]
    [MemberData(nameof(Rule))]
    public void TheNameRuleTrimsDropsControlsAndCutsAtTwenty(string? typed, string clean)
    {
        Assert.Equal(clean, TypedName.Clean(typed));
    }

    [Fact]
    public void HalfAPairIsDropped()
    {
        // Not a table row: the test runner cannot carry half a pair in a row's text.
        Assert.Equal("lone", TypedName.Clean("\ud83d lone"));
        // The low half after "a" has no high half before it and the last high half has no
        // follower, so both go while the whole pair between them stays.
        Assert.Equal("a😀", TypedName.Clean("a\ude00😀\ud83d"));
    }

    [Theory]
    [InlineData("<size=200>x")]
    [InlineData("<i>Mia</i>")]
    [InlineData("a &lt; b")]
    public void ThePlayersOwnLabelShowsATypedNameAsTyped(string name)
    {
        var store = SettingsStore.InMemory();
        store.SetInt(REscapeSettings.NameSet.Name, 1);
        // The serializer quotes and escapes the name so the record stays valid JSON. Replace
        // changes nothing if the record lacks exactly this text, which the check of the stored
        // name then shows.
        store.SetStoredRecord(EscapeBoot.FirstStartRecord.Replace("\"Name\":null", "\"Name\":" + System.Text.Json.JsonSerializer.Serialize(name)));
        var app = FlowBoot.Start(store, scene: RConstants.GameScene, level: 1);
        app.Frames(2);
        Assert.Equal(name, RGameModels.GetData.Name);
        var label = RobloxManager.Instance.RobloxBody!.NameHud!.TxtName!;
        // Escaping a plain label's text first lets both kinds of label go through the same parser
        // and yield the characters the player sees.
        var runs = RichText.Parse(label.RichText ? label.Text : RichText.Escape(label.Text));
        Assert.Equal(name, string.Concat(runs.Select(r => r.Text)));
        // A run equal to one built from its text alone carries no style, so no typed tag was
        // obeyed.
        Assert.All(runs, r => Assert.Equal(new TextRun(r.Text), r));
    }
}

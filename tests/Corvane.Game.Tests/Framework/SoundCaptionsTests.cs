/*
 * Checks where captions appear, how long they last and when they are held back, using one camera
 * in an empty scene. Fixture starts the app, sets the Captions preference and aims the camera; a
 * test then reports sounds through Show or ShowIfNearing, steps some frames and reads the
 * captions' places on the screen. The frames matter, because moved sources, a turned camera and a
 * changed preference are looked for only after the app has stepped. SoundCaptions.Current can be
 * null while nothing has been shown.
 */
using System.Numerics;
using Corvane.Engine;
using Corvane.Engine.Tests;
using Corvane.Game.Tests.Escape;

namespace Corvane.Game.Tests.Framework;

/// <summary>Captions of warning sounds: on the side of the screen the sound comes from, pointing at it, only while the player turned them on.</summary>
public sealed class SoundCaptionsTests
{
    sealed class Fixture
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the app is already started when
        /// the constructor sets the preference.
        /// </summary>
        public readonly App App = new TestBoot { Scene = App.EmptyScene, AdFill = 0 }.Start();
        public readonly Camera Camera;

        public Fixture(bool on = true)
        {
            DesktopPreferences.Current.Captions = on;
            Camera = new GameObject("Camera").AddComponent<Camera>();
            Camera.Depth = 10; // over the empty scene's own
            Camera.Transform.Position = new Vector3(0, 1.6f, 0);
            // Looking ahead along +z and a little down, as a play camera does.
            Camera.Transform.LookAt(new Vector3(0, 0.6f, 8));
            App.Frames(1);
        }

        public Transform Source(Vector3 at) => new GameObject("Source", at).Transform;

        public Vector2 Screen => App.World.Module<UiModule>().ScreenSize;

        /// <summary>
        /// Single throws when no shown caption has this key or when two have it, so each call also
        /// checks that there is exactly one.
        /// </summary>
        public SoundCaptions.Caption Shown(string key) => SoundCaptions.Current!.Captions.Single(c => c.IsShown && c.Key == key);
    }

    /// <summary>
    /// The turn is minus the bearing of the sound from straight ahead: x 9 and z 9 lie 45 degrees
    /// to the right, giving -45, while x -12 and z 0 give 90.
    /// </summary>
    [Theory]
    // where the sound is (from the camera), where its caption shows, the mark's turn (degrees, anticlockwise on screen)
    [InlineData(0f, 12f, "top", 0f)]
    [InlineData(12f, 0f, "right", -90f)]
    [InlineData(0f, -12f, "bottom", 180f)]
    [InlineData(-12f, 0f, "left", 90f)]
    [InlineData(9f, 9f, "top right", -45f)]
    public void A_caption_shows_on_the_side_its_sound_comes_from_and_its_mark_points_there(float x, float z, string side, float turn)
    {
        var f = new Fixture();
        SoundCaptions.Show("scream", "a scream", f.Source(new Vector3(x, 1f, z)));
        f.App.Frames(2);
        var c = f.Shown("scream");
        Assert.Equal("a scream", c.Text.Text);
        var at = c.Box.ScreenCenter / f.Screen; // 0..1, y down
        Assert.True(at.X > 0.02f && at.X < 0.98f && at.Y > 0.02f && at.Y < 0.98f, $"off screen at {at}");
        // The middle band is 0.35 to 0.65 across and 0.4 to 0.6 down. A caption at (0.5, 0.1) is
        // therefore top and middle, and one at (0.9, 0.1) is top right.
        bool left = at.X < 0.35f, right = at.X > 0.65f, top = at.Y < 0.4f, bottom = at.Y > 0.6f;
        bool middleX = !left && !right, middleY = !top && !bottom;
        Assert.True(side switch
        {
            "top" => top && middleX,
            "bottom" => bottom && middleX,
            "left" => left && middleY,
            "right" => right && middleY,
            _ => top && right,
        }, $"a sound from the {side} shows at {at}");
        Assert.True(c.Mark.GameObject.ActiveInHierarchy);
        float got = c.Mark.Transform.LocalEulerAngles.Z;
        // Wraps the difference into -180 to 180 before comparing. With got 270 and turn -90 the
        // difference is 360, which becomes 0, 540, 180 and at last 0, so both count as the same
        // angle.
        Assert.True(MathF.Abs(((got - turn) % 360f + 540f) % 360f - 180f) < 1f, $"the mark is turned {got}°, not {turn}°");
        // The mark sits on the side of the text the sound comes from.
        var mark = c.Mark.ScreenCenter - c.Box.ScreenCenter;
        // Builds the unit vector towards the sound with y pointing down: turn 0 gives (0, -1), up,
        // and turn -90 gives (1, 0), right. A dot product over 0.6 lets the mark stray by about 53
        // degrees.
        Assert.True(Vector2.Dot(Vector2.Normalize(mark), new Vector2(MathF.Sin(-turn * MathF.PI / 180f), -MathF.Cos(-turn * MathF.PI / 180f))) > 0.6f,
            $"the mark sits at {mark} from its text");
    }

    [Fact]
    public void A_caption_follows_its_source_turns_with_the_camera_and_goes_after_its_time_unless_heard_again()
    {
        var f = new Fixture();
        var source = f.Source(new Vector3(12, 1, 0));
        SoundCaptions.Show("steps", "steps", source);
        f.App.Frames(2);
        Assert.True(f.Shown("steps").Box.ScreenCenter.X > f.Screen.X * 0.65f);
        // Only the source moves here; Show is not called again, so the caption must be reading the
        // live position.
        source.Position = new Vector3(-12, 1, 0);
        f.App.Frames(1);
        Assert.True(f.Shown("steps").Box.ScreenCenter.X < f.Screen.X * 0.35f);
        // The player turns to face the sound: it is ahead now.
        f.Camera.Transform.LookAt(new Vector3(-8, 0.6f, 0));
        f.App.Frames(1);
        Assert.True(f.Shown("steps").Box.ScreenCenter.Y < f.Screen.Y * 0.4f);

        // The sound is heard again about a second before its time is up. Half a second before the
        // new time ends the caption is still there, and a further second takes it half a second
        // past the end.
        f.App.Run(SoundCaptions.ShownSeconds - 1f);
        SoundCaptions.Show("steps", "steps", source); // heard again: the whole time again, still one caption
        f.App.Run(SoundCaptions.ShownSeconds - 0.5f);
        Assert.Single(SoundCaptions.Current!.Captions, c => c.IsShown);
        f.App.Run(1f);
        Assert.DoesNotContain(SoundCaptions.Current!.Captions, c => c.IsShown);
    }

    [Fact]
    public void Captions_of_different_sounds_never_overlap_and_a_source_that_is_gone_keeps_its_last_place()
    {
        var f = new Fixture();
        // The three sources lie within two metres of each other, so their captions want nearly the
        // same place and have to be moved apart.
        var a = f.Source(new Vector3(12, 1, 1));
        SoundCaptions.Show("a", "first sound", a);
        SoundCaptions.Show("b", "second sound", f.Source(new Vector3(12, 1, -1)));
        SoundCaptions.Show("c", "third sound", f.Source(new Vector3(12, 1, 0)));
        // The cast picks the overload that takes a Transform. With no source there is no
        // direction, so the caption shows without its mark.
        SoundCaptions.Show("d", "from nowhere", (Transform?)null);
        // Destroyed before the first frame is stepped, yet the caption must still come up on the
        // right, where the source was.
        Component.Destroy(a.GameObject);
        f.App.Frames(2);
        var shown = SoundCaptions.Current!.Captions.Where(c => c.IsShown).ToList();
        Assert.Equal(4, shown.Count);
        // Starting j after i takes each pair once: four captions make six pairs.
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
                Assert.False(shown[i].Box.ScreenRect.Overlaps(shown[j].Box.ScreenRect), $"'{shown[i].Text.Text}' overlaps '{shown[j].Text.Text}'");
        Assert.True(f.Shown("a").Box.ScreenCenter.X > f.Screen.X * 0.65f);
        Assert.False(f.Shown("d").Mark.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Both conditions count, with a reach of 18: 14 to 10 passes, 30 to 25 comes nearer but stays
    /// out of reach, and 10 to 10 does not come nearer.
    /// </summary>
    [Theory]
    // start, end (metres from the camera, straight ahead): steps shown only when they come nearer within reach
    [InlineData(14f, 10f, true)]
    [InlineData(10f, 14f, false)]
    [InlineData(30f, 25f, false)]
    [InlineData(10f, 10f, false)]
    public void Steps_show_only_while_they_come_nearer_within_reach(float from, float to, bool shown)
    {
        var f = new Fixture();
        var source = f.Source(new Vector3(0, 1.6f, from));
        // The first call only leaves a distance to compare with; the second, after the move, can
        // tell whether the steps came nearer.
        SoundCaptions.ShowIfNearing("steps", "steps", source, 18f);
        source.Position = new Vector3(0, 1.6f, to);
        SoundCaptions.ShowIfNearing("steps", "steps", source, 18f);
        f.App.Frames(1);
        Assert.Equal(shown, SoundCaptions.Current?.Captions.Any(c => c.IsShown) ?? false);
    }

    [Fact]
    public void With_captions_off_nothing_shows_and_turning_them_off_takes_away_those_shown()
    {
        var f = new Fixture(on: false);
        SoundCaptions.Show("scream", "a scream", f.Source(new Vector3(0, 1, 10)));
        f.App.Frames(1);
        Assert.False(SoundCaptions.Current?.Captions.Any(c => c.IsShown) ?? false);
        DesktopPreferences.Current.Captions = true;
        SoundCaptions.Show("scream", "a scream", f.Source(new Vector3(0, 1, 10)));
        f.App.Frames(1);
        Assert.Single(SoundCaptions.Current!.Captions, c => c.IsShown);
        DesktopPreferences.Current.Captions = false;
        // The captions already on screen go at the next step, not inside the setter's line, so one
        // frame is run before looking.
        f.App.Frames(1);
        Assert.DoesNotContain(SoundCaptions.Current!.Captions, c => c.IsShown);
    }

    [Fact]
    public void Showing_placing_and_fading_captions_in_play_makes_nothing_new()
    {
        var f = new Fixture();
        DesktopPreferences.Current.TextSize = 150;
        var steps = f.Source(new Vector3(0, 1.6f, 16));
        var scream = f.Source(new Vector3(-10, 1, 3));
        // Both captions are shown and stepped once before measuring, so what is built on first use
        // is not counted.
        SoundCaptions.ShowIfNearing("steps", "steps", steps, 18f);
        SoundCaptions.Show("scream", "a scream", scream);
        f.App.Frames(2);
        Assert.Equal(0, ThreadAllocations.During(() =>
        {
            for (int i = 0; i < 40; i++)
            {
                // Each round brings the steps 0.3 nearer, from 16 down to 4.3, so they keep
                // approaching within reach and the showing path is really exercised.
                steps.Position = new Vector3(0, 1.6f, 16 - i * 0.3f);
                SoundCaptions.ShowIfNearing("steps", "steps", steps, 18f);
                if (i % 10 == 0) SoundCaptions.Show("scream", "a scream", scream);
                f.App.Frames(6);
            }
        }));
        // Shows that the steps caption was up at the end, so the zero above does not come from
        // captions that never appeared.
        Assert.Contains(SoundCaptions.Current!.Captions, c => c.IsShown && c.Key == "steps");
    }
}

/*
 * Walks the joined key tables in a newly started app and checks that each key is unique, reads its
 * default and gives back what is written to it. Keys are handled by their type, and an unknown
 * type fails the test, so a new kind of setting needs a case here.
 */
using Corvane.Engine;

namespace Corvane.Game.Tests.Framework;

/// <summary>The tables of settings keys: one name per key and scope, each read as its default until written.</summary>
public sealed class SettingsTableTests
{
    [Fact]
    public void Every_key_is_listed_once_and_reads_its_default_until_written()
    {
        var keys = SettingsTable.Listed.ToList();
        Assert.Equal(keys.Count, keys.Select(k => (k.Scope, k.Name)).Distinct().Count());
        new TestBoot { Scene = App.EmptyScene }.Start();
        foreach (var key in keys)
        {
            switch (key)
            {
                case IntSetting n:
                    Assert.Equal(n.Default, n.Value);
                    // Written as an offset from the default, so that reading back an unchanged
                    // default cannot pass.
                    n.Value = n.Default + 7;
                    Assert.Equal(n.Default + 7, n.Value);
                    break;
                case FloatSetting f:
                    Assert.Equal(f.Default, f.Value);
                    f.Value = f.Default + 0.25f;
                    Assert.Equal(f.Default + 0.25f, f.Value);
                    break;
                case TextSetting t:
                    Assert.Equal(t.Default, t.Value);
                    t.Value = "x";
                    Assert.Equal("x", t.Value);
                    break;
                default:
                    Assert.Fail($"{key.Name}: a kind of key the test does not know");
                    break;
            }
        }
        // Relies on the loop having left "x" in the text settings; the lookup without a scope must
        // not find it.
        Assert.Equal("x", Settings.Scope(REscapeSettings.Scope).GetString("vellConfig"));
        Assert.False(Settings.HasKey("vellConfig"), "the escape record belongs in its scope");
    }
}

/*
 * Puts recording wrappers in place of the game's static art and sound sources, builds a template
 * and all it leads to, then reads which names the wrappers found missing. Build finds the further
 * templates by reflection over the fields of the behaviours. Two further tests check the catalogue
 * itself, against the names that levels need and against the providers declared in the game's
 * assembly.
 */
using System.Reflection;
using Pellowin.Engine;
using Pellowin.Game.Content;

namespace Pellowin.Game.Tests.Content;

/// <summary>
/// Every template the catalogue knows, and every template its behaviours hold (pops, effects,
/// pieces, bullets), builds with the shipped art and sound and asks for no picture or sound that
/// is not there. A new enemy, trap or item is covered the moment its provider exists.
/// </summary>
public class CatalogueTests
{
    /// <summary>
    /// Gives one test case per template. Ordinal order keeps the cases in the same order under any
    /// culture.
    /// </summary>
    public static TheoryData<string> Names => new(GameTemplates.Catalogue.Names.Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Names))]
    public void A_template_builds_with_real_art_and_sound_only(string name)
    {
        // The wrappers note the current thread when constructed, so they must be made on the
        // thread that builds.
        var art = new CheckingArt(Shipped.Art);
        var sounds = new CheckingSounds(Shipped.Sounds);
        // These are static and shared by the whole process. They are saved here and put back in
        // the finally block, so that a failed build does not leave the wrappers in place for other
        // tests.
        var (oldArt, oldSounds) = (GameContent.Art, GameContent.Sounds);
        GameContent.Art = art;
        GameContent.Sounds = sounds;
        try
        {
            var built = new HashSet<Template>();
            Build(GameTemplates.Catalogue.Get(name), built);
            Assert.NotEmpty(built);
        }
        finally
        {
            GameContent.Art = oldArt;
            GameContent.Sounds = oldSounds;
        }

        Assert.Empty(art.Missing);
        Assert.Empty(sounds.Missing);
    }

    [Fact]
    public void The_catalogue_holds_the_things_the_shipped_levels_place()
    {
        // Subset takes the larger set first: the catalogue may hold more names than these, but not
        // fewer.
        Assert.Subset(GameTemplates.Catalogue.Names.ToHashSet(),
            new HashSet<string> { "QuestioinBox", "BoxQuestionBreakable", "Breakable", "Key", "Padlock", "Switcher", "PlatformBlue", "PlatformPink", "EndPressed", "Fruits", "FruitSpawn", "Foods", "OneUp", "TwoUp", "Checkpoint", "Spikes" });
    }

    [Fact]
    public void The_catalogue_gathers_every_provider_the_game_declares_in_the_order_of_their_names()
    {
        // Only concrete classes count. Equal also compares order, so ProviderTypes must return
        // them sorted ordinally by full name.
        var declared = typeof(ITemplateProvider).Assembly.GetTypes()
            .Where(t => typeof(ITemplateProvider).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => t.FullName)
            .Order(StringComparer.Ordinal);
        Assert.Equal(declared, GameTemplates.ProviderTypes().Select(t => t.FullName));
    }

    /// <summary>Builds a template, then every template its behaviours were handed.</summary>
    private static void Build(Template template, HashSet<Template> built)
    {
        // Stops at a template already visited. Without this, two templates that hold each other
        // would recurse without end.
        if (!built.Add(template)) return;
        var root = template.Build();
        foreach (var behaviour in root.GetComponentsInChildren<Behaviour>())
            foreach (var field in behaviour.GetType().GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
            {
                // A null field matches neither case and is skipped. The second case takes arrays
                // and lists of templates, or of types derived from Template.
                switch (field.GetValue(behaviour))
                {
                    case Template held:
                        Build(held, built);
                        break;
                    case IEnumerable<Template> many:
                        foreach (var held in many) Build(held, built);
                        break;
                }
            }
    }

    private static class Shipped
    {
        /// <summary>
        /// Loaded once, on first use, so the cases do not each read the shipped files again.
        /// </summary>
        public static readonly ArtLibrary Art = new();
        public static readonly SoundLibrary Sounds = new();
    }

    /// <summary>The shipped art, noting each name it would have drawn a placeholder for, on this test's thread only.</summary>
    private sealed class CheckingArt(ArtLibrary art) : IArt
    {
        /// <summary>
        /// GameContent is static, so tests running in parallel can reach this wrapper from other
        /// threads. Their misses must not count against this template, nor may they touch the
        /// unsynchronised list.
        /// </summary>
        private readonly int _thread = Environment.CurrentManagedThreadId;

        public List<string> Missing { get; } = new();

        public PixelImage Image(string name) => Check(name, art.Image);

        public AnimationClip Clip(string name) => Check(name, art.Clip);

        private T Check<T>(string name, Func<string, T> get)
        {
            // Notes the miss but still passes the call on, so the build continues and one run can
            // collect several missing names.
            if (!art.Contains(name) && Environment.CurrentManagedThreadId == _thread) Missing.Add(name);
            return get(name);
        }
    }

    private sealed class CheckingSounds(SoundLibrary sounds) : ISounds
    {
        private readonly int _thread = Environment.CurrentManagedThreadId;

        public List<string> Missing { get; } = new();

        public AudioClip Clip(string name)
        {
            if (!sounds.Contains(name) && Environment.CurrentManagedThreadId == _thread) Missing.Add(name);
            return sounds.Clip(name);
        }
    }
}

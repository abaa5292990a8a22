using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>
/// The catalogue of every template, gathered once from all <see cref="ITemplateProvider"/>s. The
/// list of providers is written at build time from the classes that implement the interface
/// (src/Pellowin.Catalogue), in the ordinal order of their full names.
/// </summary>
public static partial class GameTemplates
{
    private static readonly Lazy<TemplateCatalogue> Shared = new(Gather);

    public static TemplateCatalogue Catalogue => Shared.Value;

    /// <summary>
    /// Starts gathering the catalogue on another thread, for a host that will soon load a level:
    /// gathering only reads the game's own types, so whoever asks first simply waits for the same result.
    /// </summary>
    public static void Prepare() => ThreadPool.UnsafeQueueUserWorkItem(static _ => _ = Shared.Value, null);

    /// <summary>The provider types in the order the catalogue registers them.</summary>
    internal static IEnumerable<Type> ProviderTypes() => Providers().Select(p => p.GetType());

    private static TemplateCatalogue Gather()
    {
        var catalogue = new TemplateCatalogue();
        foreach (var provider in Providers())
            foreach (var template in provider.Templates()) catalogue.Register(template);
        return catalogue;
    }
}

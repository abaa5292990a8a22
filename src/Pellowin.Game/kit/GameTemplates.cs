using System.Reflection;
using Pellowin.Engine;

namespace Pellowin.Game;

/// <summary>The catalogue of every template, gathered once from all <see cref="ITemplateProvider"/>s.</summary>
public static class GameTemplates
{
    private static readonly Lazy<TemplateCatalogue> Shared = new(Gather);

    public static TemplateCatalogue Catalogue => Shared.Value;

    /// <summary>
    /// Starts gathering the catalogue on another thread, for a host that will soon load a level:
    /// gathering only reads the game's own types, so whoever asks first simply waits for the same result.
    /// </summary>
    public static void Prepare() => ThreadPool.UnsafeQueueUserWorkItem(static _ => _ = Shared.Value, null);

    private static TemplateCatalogue Gather()
    {
        var catalogue = new TemplateCatalogue();
        var providers = typeof(GameTemplates).Assembly.GetTypes()
            .Where(t => typeof(ITemplateProvider).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var type in providers)
        {
            var provider = (ITemplateProvider)Activator.CreateInstance(type)!;
            foreach (var template in provider.Templates()) catalogue.Register(template);
        }
        return catalogue;
    }
}

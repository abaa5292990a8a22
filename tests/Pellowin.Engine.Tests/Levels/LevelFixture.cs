/*
 * Gives the level tests a small catalogue of templates, rules to load by, and a runtime whose
 * single scene is filled from a map file. Load runs LevelLoader inside the scene's build step and
 * hands back either the level or the refusal. The behaviours at the end are probes: their fields
 * start at telltale values, and some copy them in OnCreated to show what was already set by then.
 */
using System.Numerics;
using Pellowin.Engine.Tests.Core;

namespace Pellowin.Engine.Tests.Levels;

/// <summary>Test templates and a one-scene runtime that loads a map from maps/.</summary>
internal static class LevelFixture
{
    public static string Map(string name) => Path.Combine(AppContext.BaseDirectory, "maps", name);

    public static TemplateCatalogue Catalogue()
    {
        var catalogue = new TemplateCatalogue();
        catalogue.Register(new Template("Walker", () =>
        {
            var root = new SceneObject("Walker");
            root.AddComponent<Marker>();
            root.AddComponent<Walker>();
            root.AddChild("sensor", new Vector3(1, 0, 0));
            return root;
        }));
        catalogue.Register(new Template("Track", () => new SceneObject("Track").AddComponent<Track>().SceneObject));
        catalogue.Register(new Template("Beam", () => new SceneObject("Beam").AddComponent<Beam>().SceneObject));
        catalogue.Register(new Template("Portal", () => new SceneObject("Portal").AddComponent<Portal>().SceneObject));
        return catalogue;
    }

    public const string Holder = "EnemyHolder";

    /// <summary>Rules shaped like a game's: scene roots, enemies under a holder, a start marker.</summary>
    public static LevelRules Rules { get; } = new([new ObjectLayerRule("objects"), new ObjectLayerRule("enemies", Holder)], startType: "PlayerStart");

    /// <summary>Loads the map as the scene's content; the frame part adds the parents the rules name unless told not to.</summary>
    public static (Runtime Runtime, LoadedLevel? Level, LevelFormatException? Refusal) Load(string map, bool withHolder = true, LevelRules? rules = null)
    {
        rules ??= Rules;
        LoadedLevel? level = null;
        LevelFormatException? refusal = null;
        var runtime = CoreTestApp.NewRuntime(new SceneDefinition("level", scene =>
        {
            // The parents must be in the scene before the loader runs. Layers without a parent
            // have null there, which OfType drops; leaving the holders out lets a test see how the
            // loader treats a missing one.
            if (withHolder)
                foreach (var parent in rules.ObjectLayers.Select(l => l.Parent).OfType<string>()) scene.Add(new SceneObject(parent));
            try { level = LevelLoader.Load(Map(map), scene, Catalogue(), new NumberedTiles(), rules); }
            catch (LevelFormatException e) { refusal = e; }
        }));
        runtime.LoadSceneNow(0);
        return (runtime, level, refusal);
    }

    public sealed class NumberedTiles : ITileImages
    {
        /// <summary>
        /// The id goes into the image's name, so a test can tell which tile was asked for.
        /// </summary>
        public PixelImage? TileImage(int tileId) => new($"tile{tileId}", 16, 16);
    }
}

/// <summary>An unrelated behaviour listed first, so the main behaviour is found by the template's name.</summary>
internal sealed class Marker : Behaviour
{
    /// <summary>
    /// Has the same name as Walker.speed but another start value, so a value set on the wrong
    /// behaviour shows.
    /// </summary>
    public float speed = -1f;
}

internal sealed class Walker : Behaviour
{
    public float speed = 1f;
    public int hits = 0;
    public bool angry = false;
    public string label = "";
    public int width = -1;
    /// <summary>
    /// NaN until OnCreated runs. Afterwards it holds the speed of that moment, which tells a value
    /// set before creation from one set later.
    /// </summary>
    public float SpeedAtCreation = float.NaN;
    public string LabelAtCreation = "";

    public override void OnCreated()
    {
        SpeedAtCreation = speed;
        LabelAtCreation = label;
    }
}

internal sealed class Track : Behaviour, ISizedTemplate
{
    public Vector2 Size;
    /// <summary>
    /// Equals Size only if SetSize was called before OnCreated; otherwise it stays zero.
    /// </summary>
    public Vector2 SizeAtCreation;

    public void SetSize(float width, float height) => Size = new Vector2(width, height);

    public override void OnCreated() => SizeAtCreation = Size;
}

/// <summary>
/// Has plain width and height fields and no ISizedTemplate, unlike Track, which takes its size
/// through SetSize.
/// </summary>
internal sealed class Beam : Behaviour
{
    public int width = 0;
    public float height = 7f;
}

internal sealed class Portal : Behaviour
{
    /// <summary>
    /// One reference to an object and one to a Transform, so both kinds of link can be tried; null
    /// means not linked.
    /// </summary>
    public SceneObject? teleportOut = null;
    public Transform? exit = null;
    public float speed = 0f;
}

/*
 * Picks one developer command from the first argument, runs it and returns its exit code. The
 * repository root and the art library are set up before the choice, since most commands draw on
 * one or both. The art commands are handled in place: each reads its positional arguments, writes
 * its result and prints where it went. Level and save commands pass the argument list on and
 * return the code they get back.
 */
using Pellowin.Engine;
using Pellowin.Game.Content;
using Pellowin.Tools;

// Developer commands for the art. Paths default to the repository's own folders, found from
// the working directory, so `dotnet run --project tools/Pellowin.Tools -- export-tileset`
// works from the repository root.
var command = args.Length > 0 ? args[0] : "help";
var root = RepositoryRoot.Find();
var art = new ArtLibrary(Path.Combine(root, "art"), Console.Error.WriteLine);
// Problems in the art stop every command but help, even those that do not use this library, so
// nothing is exported from incomplete art.
if (art.Problems.Count > 0 && command != "help") return 1;

switch (command)
{
    case "export-tileset":
        var levels = args.Length > 1 ? args[1] : Path.Combine(root, "levels");
        TilesetExporter.Export(art, levels);
        Console.WriteLine($"{art.Tiles.Count} tiles written to {Path.Combine(levels, TilesetExporter.ImageFile)} and {TilesetExporter.TilesetFile}");
        return 0;
    case "contact-sheet":
        // The sections of a switch share one scope, so a variable declared here cannot be declared
        // again in another case; hence previewFile and atlasFile further down.
        var output = args.Length > 1 ? args[1] : "contact-sheet.png";
        // Arguments go by position, so a filter can be given only after an output name, and a
        // scale only after a filter.
        var filter = args.Length > 2 ? args[2] : "";
        var scale = args.Length > 3 && int.TryParse(args[3], out var s) && s > 0 ? s : 4;
        PngEncoder.Write(ContactSheet.Draw(art, filter, scale), output);
        Console.WriteLine($"contact sheet written to {output}");
        return 0;
    case "preview":
        var previewFile = args.Length > 1 ? args[1] : "preview.png";
        // A missing or unreadable frame number shows frame 0.
        var frame = args.Length > 2 && int.TryParse(args[2], out var f) ? f : 0;
        PngEncoder.Write(Preview.Draw(art, 3, PreviewScene.Map, PreviewScene.Sprites, frame), previewFile);
        Console.WriteLine($"preview written to {previewFile}");
        return 0;
    case "atlas":
        var atlasFile = args.Length > 1 ? args[1] : "atlas.png";
        var atlas = AtlasPacker.Pack(art.AllImages());
        PngEncoder.Write(atlas.Image, atlasFile);
        Console.WriteLine($"{atlas.Rects.Count} images packed into {atlas.Image.Width}x{atlas.Image.Height} at {atlasFile}");
        return 0;
    case "export-sounds":
        var folder = args.Length > 1 ? args[1] : "sounds";
        // Sounds are loaded here, from the same art folder, so the other commands do not pay for
        // reading them.
        WaveWriter.ExportAll(new SoundLibrary(Path.Combine(root, "art"), Console.Error.WriteLine), folder);
        Console.WriteLine($"sounds written to {folder}");
        return 0;
    case "draw-level":
        return LevelCommands.Draw(args, root);
    case "level-sheet":
        return LevelCommands.Sheet(args, root);
    case "level-table":
        return LevelCommands.Table(args, root);
    case "export-objects":
        return LevelCommands.ExportObjects(args, root);
    case "tile-objects":
        return LevelCommands.ConvertObjects(args, root);
    case "fuzz-saves":
        return SaveFuzzCommand.Run(args);
    default:
        Console.WriteLine("usage: Pellowin.Tools export-tileset [LEVELS_DIR] | contact-sheet [OUT.png] [PREFIX,PREFIX..] [SCALE] | preview [OUT.png] [FRAME] | atlas [OUT.png] | export-sounds [DIR]");
        Console.WriteLine("       | draw-level LEVEL [OUT.png] [SCALE] | level-sheet [OUT.png] [SCALE] | level-table [--margins] [FIRST [LAST]] | export-objects [LEVELS_DIR] | tile-objects MAP..");
        Console.WriteLine("       | fuzz-saves [COUNT] [SEED]");
        // Asking for help, or giving no command, succeeds; an unknown command prints the same text
        // but returns 2.
        return command == "help" ? 0 : 2;
}

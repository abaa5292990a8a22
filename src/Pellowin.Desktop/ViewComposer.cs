using Pellowin.Engine;
using Raylib_cs;

namespace Pellowin.Desktop;

/// <summary>
/// Draws the level and the interface into the game view as their <see cref="FramePlan"/> says:
/// the level at art size (veiled there when a panel dims it), its copy cut around what the
/// interface covers, then the interface.
/// </summary>
public sealed class ViewComposer
{
    private readonly WorldRenderer _world;
    private readonly UIRenderer _ui;
    private readonly ArtPixelTarget _artPixels;
    private readonly GameViewTarget _target;
    private readonly DebugOverlay _overlay;

    public ViewComposer(WorldRenderer world, UIRenderer ui, ArtPixelTarget artPixels, GameViewTarget target, DebugOverlay overlay)
    {
        _world = world;
        _ui = ui;
        _artPixels = artPixels;
        _target = target;
        _overlay = overlay;
        _clear = Clear;
    }

    private readonly Action<PixelRect, Raylib_cs.Color> _clear;

    /// <summary>Sets a part of the view to a colour; a part under the interface drawn before the veil stays inside its cut.</summary>
    private void Clear(PixelRect part, Raylib_cs.Color colour)
    {
        _target.Clip(part.Intersect(_clipped ?? new PixelRect(0, 0, _target.Width, _target.Height)));
        Raylib.ClearBackground(colour);
        if (_clipped is { } open) _target.Clip(open);
        else _target.Unclip();
    }

    private PixelRect? _clipped;

    /// <summary>Draws into the game view, begun by <paramref name="begin"/> after the level's own texture is drawn, and left open.</summary>
    public void Draw(Runtime runtime, Action begin, out WorldView view)
    {
        var width = _target.Width;
        var height = _target.Height;
        view = WorldRenderer.ViewOf(runtime, width, height, out var background);
        var art = ArtPixelPlan.For(view);
        var draws = _ui.Plan(runtime, width, height);
        var frame = FramePlan.For(draws, width, height, art is not null, _overlay.Visible);
        var large = (long)width * height / FramePlan.HoleShare;
        // The level goes first, into a texture of its own: drawing to a texture leaves the view's.
        if (frame.DrawsLevel && art is { } plan)
        {
            _artPixels.Begin(plan);
            try { _world.Draw(runtime, plan.Art, background); }
            finally { _artPixels.End(); }
            if (frame.Veil >= 0) _artPixels.Veil(draws[frame.Veil].Tint);
        }
        begin();
        var next = frame.First;
        if (frame.DrawsLevel)
        {
            if (art is { } upscaled)
            {
                if (frame.Veil >= 0)
                {
                    if (!frame.UnderVeil.IsEmpty)
                    {
                        _target.Clip(frame.UnderVeil);
                        _clipped = frame.UnderVeil;
                        _artPixels.CopyInto(upscaled);
                        _ui.Run(0, frame.Veil + 1, large, _clear);
                        _clipped = null;
                        _target.Unclip();
                    }
                    next = frame.Veil + 1;
                }
                var whole = new PixelRect(0, 0, width, height);
                foreach (var part in frame.LevelParts)
                {
                    if (part == whole)
                    {
                        _artPixels.CopyInto(upscaled, frame.Veil >= 0);
                        continue;
                    }
                    _target.Clip(part);
                    _artPixels.CopyInto(upscaled, frame.Veil >= 0);
                    _target.Unclip();
                }
            }
            else _world.Draw(runtime, view, background);
            _overlay.DrawMarks(runtime, view);
        }
        _ui.Run(next, draws.Count, large, _clear);
    }
}

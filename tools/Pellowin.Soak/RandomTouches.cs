using Pellowin.Engine;

namespace Pellowin.Soak;

/// <summary>
/// A player who never stops touching the screen: taps and swipes at random moments and places in
/// the middle of the view, all drawn from the game's seeded generator so a seed replays the run.
/// </summary>
public sealed class RandomTouches : IInputSource
{
    public const float SwipeLength = 200f;
    public const int TapFrames = 2;
    public const int SwipeFrames = 6;

    private static readonly (float X, float Y)[] Directions = { (-1, 0), (1, 0), (0, -1), (0, 1) };

    private readonly GameRandom _random;
    private long _nextTouch;
    private long _touchStart = -1;
    private int _touchFrames;
    private (float X, float Y) _from;
    private (float X, float Y) _direction;

    public RandomTouches(ulong seed) => _random = new GameRandom(seed);

    public long Touches { get; private set; }

    public void Sample(InputState input, long frame)
    {
        if (_touchStart < 0)
        {
            if (frame < _nextTouch) return;
            Begin(input, frame);
            return;
        }
        var k = frame - _touchStart;
        var share = _touchFrames == TapFrames ? 0f : Math.Min(1f, k / (float)_touchFrames);
        var at = (_from.X + _direction.X * SwipeLength * share, _from.Y + _direction.Y * SwipeLength * share);
        if (k < _touchFrames)
        {
            if (share > 0) input.MovePointer(at.Item1, at.Item2);
            return;
        }
        input.ReleasePointer(at.Item1, at.Item2);
        _touchStart = -1;
        // Sometimes a quick double tap, sometimes a long wait.
        _nextTouch = frame + _random.RangeInclusive(3, 90);
    }

    private void Begin(InputState input, long frame)
    {
        Touches++;
        _from = (_random.Range(0.2f, 0.8f) * input.ScreenWidth, _random.Range(0.15f, 0.6f) * input.ScreenHeight);
        var swipe = _random.Value < 0.4f;
        _direction = swipe ? Directions[_random.RangeInclusive(0, Directions.Length - 1)] : (0, 0);
        _touchFrames = swipe ? SwipeFrames : TapFrames;
        _touchStart = frame;
        input.PressPointer(_from.X, _from.Y);
    }
}

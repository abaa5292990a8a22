namespace Pellowin.Engine;

public abstract partial class Collider
{
    internal override void Rewind(Component pristine)
    {
        // A parked collider is off, so these only set what its next connection builds.
        var model = (Collider)pristine;
        if (_isTrigger != model._isTrigger || _offset != model._offset
            || _friction != model._friction || _bounciness != model._bounciness || ShapeDiffers(model))
        {
            DropSpares();
            _dormantStale = _shapeStale = true;
        }
        // A shot switched off where it hit comes back on: the shapes it had (kept aside) still serve.
        else if (_enabled != model._enabled) _dormantStale = true;
        _isTrigger = model._isTrigger;
        _enabled = model._enabled;
        _offset = model._offset;
        _friction = model._friction;
        _bounciness = model._bounciness;
        RewindShape(model);
    }

    /// <summary>The shape's own size, from the same kind of collider.</summary>
    private protected virtual void RewindShape(Collider model) { }

    private protected virtual bool ShapeDiffers(Collider model) => false;
}

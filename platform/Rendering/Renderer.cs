using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// Draws its object with materials. Reading <see cref="Material"/> or <see cref="Materials"/> the first time
/// replaces this renderer's entries by its own copies, so later changes reach this renderer only; changes made
/// through <see cref="SharedMaterial"/> or <see cref="SharedMaterials"/> reach every user of those materials.
/// </summary>
public abstract class Renderer : Behaviour
{
    [Core.Serialized]
    private Material?[] _materials = { null };

    [Core.Serialized]
    private bool _ownCopies;

    /// <summary>Stored for the games that switch it; shadows are not drawn.</summary>
    public bool CastShadows = true;

    public int SortingOrder;

    /// <summary>Set when a layer draws this renderer in its own order (a model under a camera canvas); the camera's mesh pass then leaves it out.</summary>
    internal bool DrawnByLayer { get; set; }

    public int SortingLayer;

    public Material?[] SharedMaterials
    {
        get => _materials;
        set
        {
            _materials = value ?? new Material?[] { null };
            _ownCopies = false;
        }
    }

    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0)
            {
                _materials = new Material?[1];
            }

            _materials[0] = value;
        }
    }

    public Material?[] Materials
    {
        get
        {
            MakeOwnCopies();
            return _materials;
        }
        set
        {
            _materials = value ?? new Material?[] { null };
            _ownCopies = true;
        }
    }

    public Material? Material
    {
        get
        {
            MakeOwnCopies();
            return SharedMaterial;
        }
        set
        {
            SharedMaterial = value;
            _ownCopies = true;
        }
    }

    private void MakeOwnCopies()
    {
        if (_ownCopies)
        {
            return;
        }

        _ownCopies = true;
        var copies = new Material?[_materials.Length];
        for (var i = 0; i < copies.Length; i++)
        {
            copies[i] = _materials[i] is { } shared ? new Material(shared) { Name = shared.Name + " (Instance)" } : null;
        }

        _materials = copies;
    }

    private protected override void OnEnabledCore() => RenderWorld.Of(Runtime.Current).Add(this);

    private protected override void OnDisabledCore() => RenderWorld.Of(Runtime.Current).Remove(this);
}

namespace DroskEngine;

/// <summary>Holds the mesh a sibling MeshRenderer draws. <see cref="mesh"/> gives this filter its own copy on first access.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? _mesh;
    private bool _ownCopy;

    [SerializeField]
    public Mesh? sharedMesh
    {
        get => _mesh;
        set { _mesh = value; _ownCopy = false; }
    }

    public Mesh? mesh
    {
        get
        {
            if (_mesh != null && _mesh && !_ownCopy)
            {
                var copy = (Mesh)_mesh.CloneAsset();
                copy.name = _mesh.name + " Instance";
                _mesh = copy;
                _ownCopy = true;
            }
            return _mesh;
        }
        set { _mesh = value; _ownCopy = value != null; }
    }
}

/// <summary>Turns depth writing on for the thirteenth material of a multi-material model.</summary>
public class ZbufferFix : Behaviour
{
    public Renderer? _renderer;
    public Material? _mat;

    public override void Start()
    {
        if (_renderer == null) _renderer = GetComponent<Renderer>();
        if (_renderer == null) return;
        var materials = _renderer.materials;
        if (materials.Length < 13) return;
        _mat = materials[12];
        _mat.SetInt("_ZWrite", 1);
    }
}

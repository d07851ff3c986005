namespace DroskEngine.Hosting;

/// <summary>Glyph metrics for text layout. (First form: the UI module fills it in.)</summary>
public interface IFontBackend
{
}

public sealed class NullFontBackend : IFontBackend
{
}

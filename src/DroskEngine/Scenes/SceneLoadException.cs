namespace DroskEngine.SceneManagement;

/// <summary>A data file that cannot be loaded; each error names the file, the object path, the component and the field.</summary>
internal sealed class SceneLoadException : Exception
{
    public SceneLoadException(IReadOnlyList<string> errors) : base(string.Join(Environment.NewLine, errors))
    {
        Errors = errors;
    }

    public SceneLoadException(string error) : this(new[] { error }) { }

    public IReadOnlyList<string> Errors { get; }
}

/// <summary>Marker for the game assembly: hosts hand it to the engine so scene data can name game components.</summary>
public static class GameAssembly
{
}

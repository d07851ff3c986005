/// <summary>A player's profile as the game service answers it.</summary>
public sealed record UserProfile(string id, string userName);

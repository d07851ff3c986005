/// <summary>A popup the back stack can close; <see cref="RemovePopup"/> is its back action.</summary>
public interface IPopup
{
    void RemovePopup();
}

namespace DroskEngine.Events;

/// <summary>Marker of every pointer event interface.</summary>
public interface IEventSystemHandler
{
}

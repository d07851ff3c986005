/*
 * Selects which device feeds an InputAxis and how it is read.
 */
namespace DroskEngine;

public enum InputAxisType
{
    KeyOrMouseButton = 0,
    MouseMovement = 1,
    ControllerAxis = 2,
}

/*
 * Types a parameter whose value is stored as a float; taking a transition resets only Trigger.
 */
namespace Vantoria.Engine;

public enum AnimatorParameterType { Float = 1, Int = 3, Bool = 4, Trigger = 9 }

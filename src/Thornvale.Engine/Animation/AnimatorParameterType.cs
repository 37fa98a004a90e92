/*
 * Decides whether Animator gives a parameter its start value: triggers get none.
 */
namespace Thornvale.Engine;

public enum AnimatorParameterType
{
    Trigger,
    Bool,
    Float,
}

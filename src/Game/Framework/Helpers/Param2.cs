/*
 * Holds two values of independently chosen types in one mutable object, compared by reference.
 */
namespace OlvexGame.Framework.Helpers;

/// <summary>A pair of values.</summary>
public class Param2<T1, T2>
{
    public T1 Param0;
    public T2 Param1;

    public Param2(T1 param0, T2 param1)
    {
        Param0 = param0;
        Param1 = param1;
    }
}

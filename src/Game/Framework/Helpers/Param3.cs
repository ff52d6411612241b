/*
 * Holds three values of independently chosen types in one mutable object, compared by reference,
 * not by content.
 */
namespace OlvexGame.Framework.Helpers;

/// <summary>A triple of values.</summary>
public class Param3<T1, T2, T3>
{
    public T1 Param0;
    public T2 Param1;
    public T3 Param2;

    public Param3(T1 param0, T2 param1, T3 param2)
    {
        Param0 = param0;
        Param1 = param1;
        Param2 = param2;
    }
}

/*
 * Lets RandomUtility and RollHelper draw from any generator whose state InitState can restore.
 */
namespace Vantoria.Foundation;

public interface IRandomGenerator
{
    void InitState(uint seed, uint lastValue);

    uint NextUInt();

    uint NextUInt(uint maxValue);

    int NextInt();

    double NextDouble();

    float NextFloat();

    float NextFloat(float min, float max);

    void Dump();
}

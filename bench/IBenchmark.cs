namespace Blockwild.Bench;

/// <summary>One named measurement. It prints "name: value" lines.</summary>
public interface IBenchmark
{
    string Name { get; }
    void Run(string[] args);
}

using Xunit.Abstractions;
using Xunit.Sdk;

namespace Sizzle.Game.Tests.Whole;

/// <summary>Prints lines into the output of the test run (as the runner's diagnostic messages), for figures worth reading on a green run.</summary>
public sealed class Figures(IMessageSink sink)
{
    public void Print(string line) => sink.OnMessage(new DiagnosticMessage(line));
}

using System.Text.Json.Serialization;

namespace Velmora.Desktop;

/// <summary>The figures that --stats writes, under the names the benchmarks read.</summary>
public sealed record RunReport(
    double FirstFrameMs, int Frames, int FramesDrawn, double Seconds, double SteadyFps, long BytesPerFrame,
    double PeakMemoryMiB, double SteadyCpuCores, string[] Textures);

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(RunReport))]
internal sealed partial class RunReportJson : JsonSerializerContext;

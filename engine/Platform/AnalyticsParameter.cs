namespace Engine.Platform;

/// <summary>One named value of an analytics event: a 64-bit number or a text.</summary>
public readonly struct AnalyticsParameter
{
    public string name { get; }
    public long number { get; }
    public string? text { get; }
    public bool isText => text is not null;

    public AnalyticsParameter(string name, long number)
    {
        this.name = name;
        this.number = number;
        text = null;
    }

    public AnalyticsParameter(string name, string text)
    {
        this.name = name;
        number = 0;
        this.text = text ?? "";
    }

    public override string ToString() => isText ? $"{name}={text}" : $"{name}={number}";
}

namespace ContainerFlip;

/// <summary>One point of the earnings record: the balance in dollars after a trip home or after a sale.</summary>
public readonly record struct EarningsPoint(bool Trip, int Balance);

namespace WaterPark.Customers;

public sealed partial class ConsumerGroup
{
    public enum State
    {
        /// <summary>In the spawner's stock, without customers.</summary>
        NOTHING = 0,
        /// <summary>Inside one of its walks.</summary>
        WAIT = 1,
        /// <summary>Sent to a line with its customers; starts walking on its next tick.</summary>
        MOVE = 2,
        INLINE = 3,
        /// <summary>At a station, demand shown, customers claiming floats.</summary>
        READY = 4,
        /// <summary>Every customer holds a float and the station is free again.</summary>
        FINISH = 5,
    }
}

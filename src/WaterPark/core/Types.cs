/*
 * Lists the item kinds that decide a customer's demand, seating and payment.
 */
namespace WaterPark.Core;

public static class Types
{
    public enum Type { DEFLATED_pink = 0, DEFLATED_blue = 1, SINGLERING = 2, MULTIPLERING = 3, Money = 4, BOX = 5, TRIPLERING = 6, QUADROLING = 7, UNICORN = 8 }
}

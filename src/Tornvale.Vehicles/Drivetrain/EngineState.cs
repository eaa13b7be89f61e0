/*
 * Engine phases, where Off is zero and so the default value.
 */
namespace Tornvale.Vehicles.Drivetrain;

public enum EngineState { Off, Starting, Running }

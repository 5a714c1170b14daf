namespace Gorehouse.Engine;

/// <summary>A hinge motor: the turning speed it aims at (degrees per second) and the torque it may use for that.</summary>
[Serializable]
public struct JointMotor2D
{
    public const float DEFAULT_MAX_MOTOR_TORQUE = 10000f;

    public float motorSpeed;
    public float maxMotorTorque;

    public JointMotor2D(float motorSpeed, float maxMotorTorque)
    {
        this.motorSpeed = motorSpeed;
        this.maxMotorTorque = maxMotorTorque;
    }
}

#version 330

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;

out vec4 finalColor;

// The blend adds rgb times alpha; the texture and the renderer's colour scale both.
void main()
{
    finalColor = texture(texture0, fragTexCoord) * fragColor;
}
